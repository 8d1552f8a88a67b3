using JuiceStand.Engine;
using JuiceStand.Game.Customers;

namespace JuiceStand.Game.Modes;

/// <summary>
/// The rush's lives in the strip along the top: one smiling face per walk-out still allowed; each customer who
/// walks out turns one grey. Changed only when the count changes.
/// </summary>
public sealed class WalkOutMarks : Behaviour
{
    static readonly Color Gone = new(0.3f, 0.3f, 0.3f, 0.55f);

    public VisitTally? tally;
    public List<UiImage> marks = new();
    int shown = -1;

    protected override void Update()
    {
        var walked = Math.Min(tally?.walkedOut ?? 0, marks.Count);
        if (walked == shown) return;
        shown = walked;
        // The faces go from the right, as lives do.
        for (var i = 0; i < marks.Count; i++) marks[i].Color = i < marks.Count - walked ? Color.White : Gone;
    }

    /// <summary>How many walk-outs are left before the rush ends, as the faces show it.</summary>
    public int Left => marks.Count - Math.Max(shown, 0);
}
