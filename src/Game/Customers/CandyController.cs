using System.Collections;
using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Station;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Customers;

/// <summary>The candy jar: shows the player's stock and gives a candy under the finger when grabbed.</summary>
public sealed class CandyController : Behaviour
{
    static readonly Vector3 CandyRotation = new(180, 180, 0);
    static readonly Vector3 HeldCandyScale = new(1.3f, 1.3f, 0.001f);

    public static bool canDeliverCandy;
    public static int availableCandy;

    public int candyPrice = 20;
    public Template? candyGO;
    public GameObject? ingameCandyIcon;
    public GameObject? availableCandyText;
    public GameObject? buyMoreCandyBtn;
    public GameObject? moneyText;
    public float delayTime = 0.25f;
    public bool canCreate;
    public bool canBuyCandy;
    public AudioClip? itemPick;
    public AudioClip? checkout;
    public RaycastHit hitInfo;
    public Ray ray;

    AudioSource? source;
    PlayHand hand = null!;

    protected override void Awake()
    {
        source = GameObject.GetComponent<AudioSource>();
        hand = PlayHand.Of(Scene);
        canDeliverCandy = false;
        canCreate = true;
        canBuyCandy = false;
        availableCandy = SavedKeys.AvailableCandy.Get(Store);
    }

    // Not in Awake: the game controller, which decides whether candy is allowed, may be built later.
    protected override void Start()
    {
        if (!MainGameController.canUseCandy) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        managePlayerDrag();
        updateAvailableCandies();
        canBuyCandy = availableCandy < 1;
    }

    public void managePlayerDrag()
    {
        if (!hand.TryGrab(out var picked)) return;
        if (picked.Tag == "candy" && !IngredientsController.itemIsInHand && availableCandy >= 1) createCandy();
    }

    public void updateAvailableCandies()
    {
        // The text is rebuilt only when the stock changes, so a steady frame allocates nothing.
        if (shownCandy == availableCandy) return;
        if (availableCandyText?.GetComponent<TextMesh>() is not { } text) return;
        text.Text = "x" + Counts.Short(availableCandy);
        shownCandy = availableCandy;
    }

    int shownCandy = int.MinValue;

    /// <summary>Gives one candy. The stock is lowered only when a customer receives it.</summary>
    public void createCandy()
    {
        if (!canCreate || MainGameController.gameIsFinished || candyGO == null) return;
        var candy = Instantiate(candyGO, Transform.Position + new Vector3(0, 0, -1), CandyRotation);
        candy.Name = "DeliveryCandy";
        candy.Tag = "deliveryCandy";
        canDeliverCandy = true;
        // Rays pass through the held candy, so it never hides what lies under the finger.
        if (candy.GetComponent<BoxCollider>() is { } collider) collider.Enabled = false;
        candy.Transform.LocalScale = HeldCandyScale;
        hand.Took(candy);
        playSfx(itemPick);
        canCreate = false;
        IngredientsController.itemIsInHand = true;
        StartSequence(reactivate());
    }

    public IEnumerator reactivate()
    {
        yield return Wait.Seconds(delayTime);
        canCreate = true;
    }

    public void playSfx(AudioClip? _sfx) => Sfx.PlayIfIdle(source, _sfx);
}
