using System.Numerics;

namespace JuiceStand.Desktop.Drawing;

/// <summary>A quad's corners on screen, in pixels, clockwise from the top-left of its picture.</summary>
readonly record struct QuadCorners(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    /// <summary>How far the corner that moved most lies from where it is in <paramref name="other"/>.</summary>
    public float FarthestFrom(QuadCorners other) => MathF.Max(
        MathF.Max(Vector2.Distance(TopLeft, other.TopLeft), Vector2.Distance(TopRight, other.TopRight)),
        MathF.Max(Vector2.Distance(BottomRight, other.BottomRight), Vector2.Distance(BottomLeft, other.BottomLeft)));
}

/// <summary>
/// Where each picture was put on screen, kept while it moves less than <see cref="Step"/> pixels from there: a
/// pulse then moves by steps of that size, and between its steps the picture is exactly where it was, so a frame
/// drawn for another picture's step need not draw it again. A step is taken from where the picture was put, not
/// from where it was drawn last, so every picture goes on moving at its own pace. A picture that has stopped is put
/// where it stopped: an animation that comes to rest short of a step ends exactly where it ends.
/// </summary>
sealed class HeldPlaces
{
    // Where each picture was put, and where it was when last asked.
    readonly Dictionary<object, (QuadCorners Put, QuadCorners Was)> held = new(ReferenceEqualityComparer.Instance);

    /// <summary>The smallest movement that moves a picture on screen; 0, every picture is put where it is, and no place is kept.</summary>
    public float Step
    {
        get => step;
        set
        {
            step = value;
            if (step <= 0f) held.Clear();
        }
    }

    float step;

    /// <summary>How many pictures have a place kept.</summary>
    public int Count => held.Count;

    /// <summary>Where to put the picture <paramref name="key"/>, now at <paramref name="now"/>.</summary>
    public QuadCorners Place(object key, QuadCorners now)
    {
        if (Step <= 0f) return now;
        var put = held.TryGetValue(key, out var place) && place.Was != now && place.Put.FarthestFrom(now) < Step ? place.Put : now;
        held[key] = (put, now);
        return put;
    }

    /// <summary>Lets every kept place go: each picture is put where it is next.</summary>
    public void Forget() => held.Clear();
}
