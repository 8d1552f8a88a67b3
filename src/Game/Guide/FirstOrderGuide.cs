using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Station;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Guide;

/// <summary>
/// Teaches the first order by showing it: until the player has served one order correctly, in
/// career level 1 and in free play on a store that has never seen it through, a hand and a short
/// caption show the next step of the first seated customer's order, worked out afresh every frame
/// from what the blender holds, so a step done out of order simply moves the hand on. While it
/// shows, the guided customer's patience holds and nobody else walks in (the game controller keeps
/// the door), so the first order cannot be lost. The first correct order stores "tutorial.done".
/// </summary>
public sealed class FirstOrderGuide : Behaviour
{
    public const float GuidedPatienceRate = 0f;
    public static string WelcomeCaption => Texts.Get("guide.welcome");
    public static string StartCaption => Texts.Get("guide.start");
    public static string WaitCaption => Texts.Get("guide.wait");
    public static string ServeCaption => Texts.Get("guide.serve");
    public static string BinCaption => Texts.Get("guide.bin");

    /// <summary>True while a guide shows on the game screen; customers' patience drains slower then.</summary>
    public static bool isShowing;
    public static float PatienceRate => isShowing ? GuidedPatienceRate : 1f;

    public GuideHand? hand;
    public UiText? caption;
    /// <summary>The caption's backing, shown with it.</summary>
    public UiElement? captionBox;
    public List<GameObject> blenders = new();
    /// <summary>The dispensers by ingredient id − 1.</summary>
    public List<GameObject> dispensers = new();
    public GameObject? bin;
    public VisitTally? tally;

    /// <summary>Where the fingertip is put on a dispenser: on its fruit, not its label.</summary>
    static readonly Vector3 DispenserPoint = new(0, 0.3f, 0);
    static readonly Vector3 BlenderPoint = new(0, 0.3f, 0);

    readonly List<GameObject> found = new();
    readonly string[] pieceCaptions = new string[Ingredients.All.Count];
    bool active;

    public GuideStep Step { get; private set; }
    /// <summary>The ingredient the hand asks for while the step is <see cref="GuideStep.AddPiece"/>.</summary>
    public int Ingredient { get; private set; }
    /// <summary>The customer whose order is shown.</summary>
    public CustomerController? Customer { get; private set; }
    public bool IsActive => active;

    protected override void Awake()
    {
        isShowing = false;
        for (var i = 0; i < pieceCaptions.Length; i++)
            pieceCaptions[i] = Texts.Get("guide.piece", ("ingredient", Texts.InSentence(Ingredients.All[i].Name)));
    }

    /// <summary>Decided in the first frame, once the game controller has read the mode of play.</summary>
    protected override void Start()
    {
        active = ShouldGuide(Store);
        isShowing = active;
        if (!active) HideAll();
    }

    /// <summary>Career level 1, or free play, on a store where no first order was served under the guide.</summary>
    public static bool ShouldGuide(IProgressStore store)
    {
        if (SavedKeys.TutorialDone.IsOne(store)) return false;
        if (MainGameController.gameMode == MainGameController.FreePlay) return true;
        return MainGameController.gameMode == MainGameController.Career && SavedKeys.CareerLevelId.Get(store) == 1;
    }

    protected override void OnDestroy() => isShowing = false;

    protected override void Update()
    {
        if (!active) return;
        if (tally is { served: > 0 })
        {
            Complete();
            return;
        }
        if (MainGameController.gameIsFinished || PauseManager.isPaused)
        {
            HideAll();
            return;
        }
        Customer = FirstSeated();
        if (Customer == null)
        {
            Step = GuideStep.WaitForCustomer;
            hand?.Hide();
            Say(WelcomeCaption);
            return;
        }
        var blender = ChosenBlender();
        if (blender == null)
        {
            HideAll();
            return;
        }
        Show(Customer, blender);
    }

    void Complete()
    {
        SavedKeys.TutorialDone.Set(Store, 1);
        active = false;
        isShowing = false;
        HideAll();
    }

    void Show(CustomerController customer, BlenderController blender)
    {
        var content = blender.deliveryQueueItemsContent;
        var order = customer.productIngredientsIDs;
        var at = blender.initialPosition + BlenderPoint;
        Ingredient = 0;
        if (blender.blendIsFinished)
        {
            var right = Recipe.Matches(content, order);
            Step = right ? GuideStep.Serve : GuideStep.Bin;
            hand?.ShowDrag(at, right ? customer.Transform.Position : BinPoint());
            Say(right ? ServeCaption : BinCaption);
        }
        else if (blender.isBlending)
        {
            Step = GuideStep.WaitForBlend;
            hand?.ShowRest(at);
            Say(WaitCaption);
        }
        else if (Recipe.HasExtra(content, order))
        {
            Step = GuideStep.Bin;
            hand?.ShowDrag(at, BinPoint());
            Say(BinCaption);
        }
        else if (Recipe.FirstMissing(content, order) is var missing and > 0 && missing <= dispensers.Count)
        {
            Step = GuideStep.AddPiece;
            Ingredient = missing;
            hand?.ShowDrag(dispensers[missing - 1].Transform.Position + DispenserPoint, at);
            Say(pieceCaptions[missing - 1]);
        }
        else
        {
            Step = GuideStep.PressStart;
            hand?.ShowTap(blender.blenderStartButton?.Transform.Position ?? at);
            Say(StartCaption);
        }
    }

    Vector3 BinPoint() => bin?.Transform.Position ?? Vector3.Zero;

    /// <summary>The customer seated longest among those still waiting.</summary>
    CustomerController? FirstSeated()
    {
        Scene.FindGameObjectsWithTag("customer", found);
        CustomerController? first = null;
        foreach (var go in found)
        {
            if (go.GetComponent<CustomerController>() is not { isOnSeat: true, isLeaving: false } c) continue;
            if (first == null || c.creationTime < first.creationTime) first = c;
        }
        return first;
    }

    /// <summary>The blender already in use, else the first one standing.</summary>
    BlenderController? ChosenBlender()
    {
        BlenderController? standing = null;
        foreach (var go in blenders)
        {
            if (!go.ActiveInHierarchy || go.GetComponent<BlenderController>() is not { } b) continue;
            if (b.deliveryQueueItems > 0 || b.isBlending || b.blendIsFinished) return b;
            standing ??= b;
        }
        return standing;
    }

    void Say(string text)
    {
        if (caption != null && !ReferenceEquals(caption.Text, text)) caption.Text = text;
        if (captionBox != null) captionBox.Visible = true;
    }

    void HideAll()
    {
        hand?.Hide();
        if (captionBox != null) captionBox.Visible = false;
    }
}
