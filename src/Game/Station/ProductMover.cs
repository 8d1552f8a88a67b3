using System.Collections;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Station;

/// <summary>An ingredient piece in the hand: follows the pointer and lands in the nearest blender when let go.</summary>
public sealed class ProductMover : Behaviour
{
    static readonly Vector3 PourOffset = new(0.15f, -0.25f, 0.05f);
    const float PourSeconds = 1.5f;

    public int factoryID;
    public Template? juiceAnim;
    public AudioClip? sliceSfx;
    public AudioClip? pouringSfx;
    public List<Texture> slicedImage = new();
    public GameObject? target;
    public bool canGetDragged;
    public List<GameObject> blenders = new();
    public List<float> distanceToBlenders = new();
    public bool isFinished;
    public float minDeliveryDistance;
    public float myDistance;
    public Vector3 _Pos;

    AudioSource? source;
    Renderer? picture;

    /// <summary>A piece let go farther than this from the nearest blender was not meant for it: the player may not know where to let go.</summary>
    const float NowhereNear = 3f;

    /// <summary>Pieces let go nowhere near a blender since the game screen opened (its hints reset it).</summary>
    public static int droppedAway;

    protected override void Awake()
    {
        source = GameObject.GetComponent<AudioSource>();
        picture = GameObject.GetComponent<Renderer>();
        hand = PlayHand.Of(Scene);
    }

    PlayHand hand = null!;

    protected override void Start()
    {
        isFinished = false;
        canGetDragged = true;
        minDeliveryDistance = 1.5f;
        blenders = FindGameObjectsWithTag("blender");
        distanceToBlenders = blenders.Select(_ => 0f).ToList();
        target = blenders.Count > 0 ? blenders[0] : null;
    }

    protected override void Update()
    {
        for (var i = 0; i < blenders.Count; i++)
            distanceToBlenders[i] = Vector3.Distance(blenders[i].Transform.Position, Transform.Position);
        var nearest = (int)Nearest.findMinInArray(distanceToBlenders).Y;
        if (nearest >= 0) target = blenders[nearest];

        if (hand.Held && canGetDragged) followInputPosition();
        if (hand.Released && !isFinished)
        {
            canGetDragged = false;
            checkCorrectPlacement();
        }
        if (target != null && target.Tag == "blender") changeTargetsColor(target);
    }

    public void followInputPosition()
    {
        _Pos = hand.FollowPoint;
        Transform.Position = _Pos;
    }

    /// <summary>The drop test, run once, in the first frame nothing holds the piece.</summary>
    public void checkCorrectPlacement()
    {
        isFinished = true;
        if (hand.PuttingBack)
        {
            // Back in its crate: not lost on the way, so the hints do not count it.
            Destroy(GameObject);
            if (target?.GetComponent<Renderer>() is { } shaded) shaded.Material.Color = Color.White;
            return;
        }
        if (target == null)
        {
            droppedAway++;
            Destroy(GameObject);
            return;
        }
        var blender = target.GetComponent<BlenderController>();
        var distance = Vector3.Distance(target.Transform.Position, Transform.Position);
        if (blender != null && distance <= minDeliveryDistance && !blender.deliveryQueueIsFull) Land(blender);
        else
        {
            if (distance > NowhereNear) droppedAway++;
            Destroy(GameObject);
        }
        if (target.GetComponent<Renderer>() is { } tinted) tinted.Material.Color = Color.White;
    }

    void Land(BlenderController blender)
    {
        blender.deliveryQueueItems++;
        var n = blender.deliveryQueueItems;
        blender.deliveryQueueItemsContent.Add(factoryID);
        Transform.SetParent(blender.Transform, keepWorld: true);

        // An id no ingredient has lands like a slice, silently.
        var poured = Ingredients.IsPoured(factoryID);
        if (poured) playSfx(pouringSfx);
        else if (factoryID >= 1 && factoryID <= Ingredients.All.Count) playSfx(sliceSfx);

        // Slices stack upwards, each a little nearer the camera than the one below; a liquid
        // always lies at the same spot near the top of the jar.
        var t = blender.Transform.Position;
        if (poured)
        {
            StartSequence(animateJuice());
            Transform.Position = new Vector3(t.X + 0.15f, t.Y + 0.45f, t.Z + 0.2f - (0.02f * n + 0.1f));
        }
        else Transform.Position = new Vector3(t.X + 0.15f, t.Y - 0.15f + 0.25f * n, t.Z + 0.25f - (0.02f * n + 0.1f));

        if (picture != null && factoryID >= 1 && factoryID <= slicedImage.Count)
            picture.Material.MainTexture = slicedImage[factoryID - 1];

        var s = Transform.LocalScale;
        Transform.LocalScale = poured
            ? new Vector3(0.7f * s.X, 0.001f, s.Z)
            : new Vector3(0.55f * s.X + 0.025f * n, 0.001f, 0.5f * s.Z);
        Enabled = false;
    }

    public void changeTargetsColor(GameObject target)
    {
        if (!IngredientsController.itemIsInHand) return;
        if (target.Tag == "blender" && target.GetComponent<BlenderController>() is { deliveryQueueIsFull: true }) return;
        myDistance = Vector3.Distance(target.Transform.Position, Transform.Position);
        if (target.GetComponent<Renderer>() is { } r) r.Material.Color = myDistance < minDeliveryDistance ? Color.Grey : Color.White;
    }

    /// <summary>A liquid shows its pour first; the piece appears in its slot once the pour has run.</summary>
    public IEnumerator animateJuice()
    {
        if (picture != null) picture.Enabled = false;
        if (juiceAnim != null && target != null)
        {
            var juice = Instantiate(juiceAnim, target.Transform.Position + PourOffset, Quaternion.Identity);
            juice.Name = "Juice";
        }
        yield return Wait.Seconds(PourSeconds);
        if (picture != null) picture.Enabled = true;
    }

    public void playSfx(AudioClip? clip) => Sfx.PlayIfIdle(source, clip);
}
