using System.Collections;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Station;

/// <summary>A dispenser: touched, it gives a piece of its ingredient under the finger.</summary>
public sealed class IngredientsController : Behaviour
{
    static readonly Vector3 PieceOffset = new(0, 0, -1);
    static readonly Vector3 PieceRotation = new(90, 180, 0);
    static readonly Vector3 HeldPieceScale = new(1.5f, 0.001f, 1.5f);

    public List<Template> ingredientsArray = new();
    public int factoryID;
    public float delayTime;
    public bool canCreate = true;
    public static bool itemIsInHand;
    public AudioClip? itemPick;
    public RaycastHit hitInfo;
    public Ray ray;

    AudioSource? source;
    PlayHand hand = null!;
    /// <summary>A press landed while the crate rested: the piece is given when the rest ends, if the hand still waits for it.</summary>
    bool owed;

    protected override void Awake()
    {
        source = GameObject.GetComponent<AudioSource>();
        hand = PlayHand.Of(Scene);
        delayTime = UpgradeEffects.CrateRest(Store) ?? 1.0f;
        // The flag outlives screens; a new game screen starts with empty hands.
        itemIsInHand = false;
    }

    protected override void Update()
    {
        managePlayerDrag();
        if (hand.Released) itemIsInHand = false;
    }

    public void managePlayerDrag()
    {
        if (!hand.TryGrab(out var picked)) return;
        // Every dispenser sees the same pick; only the touched one answers, and none while a hand is full.
        if (picked.Tag == "ingredient" && picked.Name == GameObject.Name && !itemIsInHand) createIngredient();
    }

    public void createIngredient()
    {
        if (MainGameController.gameIsFinished) return;
        if (factoryID < 1 || factoryID > ingredientsArray.Count) return;
        if (!canCreate)
        {
            // Kept, not dropped: the hand waits on the crate, which shows it is resting, and gets its piece when it wakes.
            owed = true;
            itemIsInHand = true;
            hand.Took(GameObject);
            return;
        }
        canCreate = false;
        itemIsInHand = true;
        var template = ingredientsArray[factoryID - 1];
        var piece = Instantiate(template, Transform.Position + PieceOffset, PieceRotation);
        piece.Name = template.Name;
        piece.Tag = "deliveryQueueItem";
        // Rays pass through the held piece, so it never hides the blender or button under the finger.
        if (piece.GetComponent<BoxCollider>() is { } collider) collider.Enabled = false;
        if (piece.GetComponent<ProductMover>() is { } mover) mover.factoryID = factoryID;
        piece.Transform.LocalScale = HeldPieceScale;
        hand.Took(piece);
        playSfx(itemPick);
        StartSequence(reactivate());
    }

    public IEnumerator reactivate()
    {
        yield return Wait.Seconds(delayTime);
        canCreate = true;
        if (!owed) yield break;
        owed = false;
        if (hand.Held && hand.Holding == GameObject) createIngredient();
    }

    public void playSfx(AudioClip? clip) => Sfx.PlayIfIdle(source, clip);
}
