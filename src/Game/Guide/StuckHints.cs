using System.Collections;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Station;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Guide;

/// <summary>
/// Nudges for a player who is stuck, once the guide is over: a blend that has stood finished for a
/// while makes the bubble of each customer waiting for it pulse, once; pieces let go far from any
/// blender, three times in a game, bring up a line saying where to let go.
/// </summary>
public sealed class StuckHints : Behaviour
{
    public const float FinishedSeconds = 5f;
    public const int MissedDrops = 3;
    public const float PulseSeconds = 0.6f;
    public const float PulseGrowth = 0.3f;
    public const float LineSeconds = 4f;
    public static string DropLine => Texts.Get("hint.drop");

    public List<GameObject> blenders = new();
    public UiElement? line;

    readonly List<float> finishedFor = new();
    /// <summary>Customers whose bubble pulsed for each blender's current blend.</summary>
    readonly List<List<CustomerController>> pulsed = new();
    readonly List<GameObject> found = new();
    bool lineShown;
    /// <summary>Drops made while the guide showed: its hand already says where to let go, so they do not count.</summary>
    int dropsUnderTheGuide;

    protected override void Awake()
    {
        ProductMover.droppedAway = 0;
        if (line != null) line.Visible = false;
    }

    protected override void Start()
    {
        foreach (var _ in blenders)
        {
            finishedFor.Add(0f);
            pulsed.Add(new List<CustomerController>());
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < blenders.Count; i++)
        {
            var blender = blenders[i].GetComponent<BlenderController>();
            if (blender is not { blendIsFinished: true } || !blenders[i].ActiveInHierarchy)
            {
                finishedFor[i] = 0f;
                pulsed[i].Clear();
                continue;
            }
            finishedFor[i] += Time.DeltaTime;
            if (finishedFor[i] >= FinishedSeconds && !FirstOrderGuide.isShowing) PulseWaiting(blender, pulsed[i]);
        }
        if (FirstOrderGuide.isShowing) dropsUnderTheGuide = ProductMover.droppedAway;
        if (!lineShown && ProductMover.droppedAway - dropsUnderTheGuide >= MissedDrops && !FirstOrderGuide.isShowing && line != null)
        {
            lineShown = true;
            StartSequence(ShowLine(line));
        }
    }

    void PulseWaiting(BlenderController blender, List<CustomerController> done)
    {
        Scene.FindGameObjectsWithTag("customer", found);
        foreach (var go in found)
        {
            if (go.GetComponent<CustomerController>() is not { isOnSeat: true, isLeaving: false, requestBubble: { } bubble } c) continue;
            if (done.Contains(c) || !Recipe.Matches(blender.deliveryQueueItemsContent, c.productIngredientsIDs)) continue;
            done.Add(c);
            StartSequence(Pulse(c, bubble));
        }
    }

    /// <summary>The bubble swells and settles back once; a customer who starts to leave meanwhile keeps its own way out.</summary>
    IEnumerator Pulse(CustomerController customer, GameObject bubble)
    {
        var rest = bubble.Transform.LocalScale;
        for (var t = 0f; t < PulseSeconds; t += Time.DeltaTime)
        {
            if (customer.GameObject.IsDestroyed || customer.isLeaving) yield break;
            bubble.Transform.LocalScale = rest * (1f + PulseGrowth * MathF.Sin(MathF.PI * t / PulseSeconds));
            yield return null;
        }
        if (!customer.GameObject.IsDestroyed && !customer.isLeaving) bubble.Transform.LocalScale = rest;
    }

    static IEnumerator ShowLine(UiElement line)
    {
        line.Visible = true;
        yield return Wait.Seconds(LineSeconds);
        line.Visible = false;
    }
}
