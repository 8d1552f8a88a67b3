using System.Collections;
using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Station;

/// <summary>A blender: collects up to four pieces, blends them, shows what came out, and is dragged to serve.</summary>
public sealed class BlenderController : Behaviour
{
    static readonly Vector3 SmokeOffset = new(0, 0.25f, 0);
    static readonly Vector3 SmokeRotation = new(0, 180, 0);
    const float FinishedScale = 0.6f;
    const float RevealSeconds = 0.5f;
    const float DragPause = 0.25f;

    public List<Template> availableProducts = new();
    public Texture? rubbishProductImage;
    public Texture? blenderTexture;
    public Template? smokeFx;
    public List<GameObject> led = new();
    public bool canDeliverOrder;
    public bool isReadyToServe;
    public Vector3 initialPosition;
    public Vector3 initialScale;
    public GameObject? trashbin;
    public AudioClip? blenderSfx;
    public AudioClip? productReadySfx;
    public bool isBlending;
    public bool blendIsFinished;
    public GameObject? blenderStartButton;
    public GameObject? blenderAnimation;
    public int blendTimer = 6;
    public AudioClip? trashSfx;
    public bool deliveryQueueIsFull;
    public int deliveryQueueItems;
    public List<int> deliveryQueueItemsContent = new();
    public static int maxSlotState = 4;
    public bool ledAnimFlag = true;
    public float ledSpeed = 0.05f;
    public RaycastHit hitInfo;
    public Ray ray;
    public Vector3 _Pos;

    AudioSource? source;
    Renderer? picture;
    PlayHand hand = null!;
    readonly List<GameObject> customersFound = new();
    readonly List<GameObject> piecesFound = new();

    protected override void Awake()
    {
        source = GameObject.GetComponent<AudioSource>();
        picture = GameObject.GetComponent<Renderer>();
        hand = PlayHand.Of(Scene);
        canDeliverOrder = true;
        isReadyToServe = false;
        isBlending = false;
        blendIsFinished = false;
        // The game controller overwrites this when it moves the blender, so the blender
        // always springs back to where the player saw it.
        initialPosition = Transform.Position;
        initialScale = Transform.LocalScale;
        trashbin = FindWithTag("trashbin");
        deliveryQueueIsFull = false;
        deliveryQueueItems = 0;
        deliveryQueueItemsContent.Clear();
        if (SavedKeys.UpgradedBlenderTime.Exists(Store) && SavedKeys.UpgradedBlenderTime.Get(Store) >= 1)
            blendTimer = SavedKeys.UpgradedBlenderTime.Get(Store);
        // The turbo blender's tier is kept apart from the seconds: whichever is faster is what was bought.
        if (UpgradeEffects.BlendSeconds(Store) is { } tier && tier < blendTimer) blendTimer = tier;
    }

    protected override void Update()
    {
        deliveryQueueIsFull = deliveryQueueItems >= maxSlotState || blendIsFinished;
        manageDeliveryDrag();
        // A run asked for while one is under way would end at its first step; not building it saves a sequence a frame.
        if (led.Count > 0 && isBlending && ledAnimFlag) StartSequence(playLedAnimation());
        updateStartButton();
        if (hand.Released && picture != null) picture.Material.Color = Color.White;
    }

    public void manageDeliveryDrag()
    {
        if (!hand.TryGrab(out var picked)) return;
        if (picked.Tag == "blender" && picked.Name == GameObject.Name && !IngredientsController.itemIsInHand && !isBlending && !JuiceAnimation.juiceAnimationIsRunning)
            StartSequence(createDeliveryPackage());
        if (picked.Name == "BlenderStartButton" && picked.Transform.Parent == Transform && !IngredientsController.itemIsInHand)
            StartSequence(blendIngredients());
    }

    void updateStartButton()
    {
        var shown = deliveryQueueItems >= 2 && !isBlending && !blendIsFinished;
        SetButton(shown);
        if (shown) SetAnimation(false);
    }

    void SetButton(bool on)
    {
        if (blenderStartButton == null) return;
        if (blenderStartButton.GetComponent<Renderer>() is { } r) r.Enabled = on;
        if (blenderStartButton.GetComponent<BoxCollider>() is { } c) c.Enabled = on;
    }

    void SetAnimation(bool on)
    {
        if (blenderAnimation?.GetComponent<Renderer>() is { } r) r.Enabled = on;
    }

    public IEnumerator blendIngredients()
    {
        // The pieces go; their ids stay in the queue for the recognition.
        DestroyOwnPieces();
        SetButton(false);
        playSfx(blenderSfx);
        isBlending = true;
        SetAnimation(true);
        yield return Wait.Seconds(blendTimer);

        blendIsFinished = true;
        isBlending = false;
        SetAnimation(false);
        playSfx(productReadySfx);
        if (picture != null) picture.Enabled = false;
        if (smokeFx != null)
        {
            var smoke = Instantiate(smokeFx, Transform.Position + SmokeOffset, SmokeRotation);
            smoke.Name = "Smoke";
        }
        // Read only now, after the wait: a piece dropped in during the blend counts.
        var shown = recogniseProduct();
        if (picture != null) picture.Material.MainTexture = shown;
        Transform.LocalScale *= FinishedScale;
        yield return Wait.Seconds(RevealSeconds);
        if (picture != null) picture.Enabled = true;
    }

    /// <summary>
    /// Compares the sorted queue with each product's sorted recipe, in list order, and returns
    /// the picture of the first that matches, or the rubbish picture.
    /// </summary>
    Texture? recogniseProduct()
    {
        deliveryQueueItemsContent.Sort();
        var count = deliveryQueueItemsContent.Count;
        var recognised = -1;
        for (var i = 0; i < availableProducts.Count; i++)
        {
            var record = availableProducts[i].Get<ProductManager>();
            if (record == null || record.totalIngredients != count) continue;
            Log.Write("Array length seems equal. move on to check more details...");
            Array.Sort(record.ingredientsIDs);
            var matches = record.ingredientsIDs.Length >= count;
            for (var j = 0; matches && j < count; j++)
                matches = record.ingredientsIDs[j] == deliveryQueueItemsContent[j];
            var number = i.ToString(CultureInfo.InvariantCulture);
            if (!matches)
            {
                Log.Write("Product " + number + " is not a match!  Move on to the next product.");
                continue;
            }
            Log.Write("Product " + number + " is a match!!!!");
            recognised = i;
            break;
        }
        Log.Write("i is: " + Math.Max(recognised, 0).ToString(CultureInfo.InvariantCulture));
        if (recognised < 0) return rubbishProductImage;
        return availableProducts[recognised].Get<Renderer>()?.SharedMaterial.MainTexture ?? rubbishProductImage;
    }

    /// <summary>One chase along the LEDs; a run asked for while one is under way ends at once.</summary>
    public IEnumerator playLedAnimation()
    {
        if (!ledAnimFlag || !isBlending) yield break;
        ledAnimFlag = false;
        foreach (var light in led)
        {
            yield return Wait.Seconds(ledSpeed);
            if (light.GetComponent<Renderer>() is { } r) r.Enabled = true;
        }
        foreach (var light in led)
        {
            yield return Wait.Seconds(ledSpeed);
            if (light.GetComponent<Renderer>() is { } r) r.Enabled = false;
        }
        ledAnimFlag = true;
    }

    /// <summary>The delivery drag: the blender follows the pointer and, let go, serves, empties or just returns.</summary>
    public IEnumerator createDeliveryPackage()
    {
        while (canDeliverOrder && deliveryQueueItems >= 1)
        {
            if (!isReadyToServe) hand.Took(GameObject);
            _Pos = hand.FollowPoint;
            Transform.Position = _Pos;
            isReadyToServe = true;
            if (hand.Held)
            {
                yield return null;
                continue;
            }

            isReadyToServe = false;
            if (hand.PuttingBack)
            {
                // Put back: home with what it holds, past every customer and the open bin alike.
                ReturnToRest();
                yield break;
            }
            Scene.FindGameObjectsWithTag("customer", customersFound);
            if (customersFound.Count == 0 || !blendIsFinished)
            {
                resetPosition();
                yield break;
            }
            var choice = new ReceiverChoice();
            foreach (var customer in customersFound)
                if (customer.GetComponent<CustomerController>() is { } c && c.isWithinReachOf(GameObject))
                    choice.Offer(c, c.distanceToDelivery);
            if (choice.Receiver is { } receiver)
            {
                // The customer gets the blender's own list and must be done with it when the call returns.
                receiver.receiveOrder(deliveryQueueItemsContent);
                EmptyQueue();
                DestroyOwnPieces();
                blendIsFinished = false;
                ShowEmpty();
            }
            resetPosition();
            yield return null;
        }
    }

    /// <summary>Back to the rest position, emptied on the way if the bin is open for this drop.</summary>
    public void resetPosition()
    {
        if (trashbin?.GetComponent<TrashBinController>() is { isCloseEnoughToTrashbin: true })
        {
            playSfx(trashSfx);
            EmptyQueue();
            isBlending = false;
            blendIsFinished = false;
            ShowEmpty();
            DestroyOwnPieces();
        }
        ReturnToRest();
    }

    void ReturnToRest()
    {
        Log.Write("Back to where we belong");
        Transform.Position = initialPosition;
        if (picture != null) picture.Material.Color = picture.Material.Color.WithAlpha(1f);
        canDeliverOrder = false;
        StartSequence(reactivate());
    }

    public IEnumerator reactivate()
    {
        yield return Wait.Seconds(DragPause);
        canDeliverOrder = true;
    }

    void EmptyQueue()
    {
        deliveryQueueItems = 0;
        deliveryQueueIsFull = false;
        deliveryQueueItemsContent.Clear();
    }

    void ShowEmpty()
    {
        if (picture != null) picture.Material.MainTexture = blenderTexture;
        Transform.LocalScale = initialScale;
    }

    void DestroyOwnPieces()
    {
        Scene.FindGameObjectsWithTag("deliveryQueueItem", piecesFound);
        foreach (var piece in piecesFound)
            if (piece.Transform.Parent == Transform) Destroy(piece);
    }

    public void playSfx(AudioClip? clip) => Sfx.PlayIfIdle(source, clip);
}
