using System.Numerics;
using JuiceStand.Desktop.Drawing;

namespace JuiceStand.Desktop.Tests.Drawing;

/// <summary>Pictures on a screen standing still move on it by whole steps, each at its own pace.</summary>
public class HeldPlacesTests
{
    // A 100-pixel square whose left edge is at x and which grows by `grow` pixels on each side (a pulse's scale).
    static QuadCorners Square(float x, float grow = 0f) => new(
        new Vector2(x - grow, 10f - grow), new Vector2(x + 100f + grow, 10f - grow),
        new Vector2(x + 100f + grow, 110f + grow), new Vector2(x - grow, 110f + grow));

    public static TheoryData<string, float, float[], float[]> Moves => new()
    {
        // Each row: the picture's left edge frame by frame, and where it is put.
        { "still", 1f, [0f, 0f, 0f], [0f, 0f, 0f] },
        { "drifting under a step stays put", 1f, [0f, 0.3f, 0.6f, 0.9f], [0f, 0f, 0f, 0f] },
        { "a whole step is taken at once", 1f, [0f, 0.5f, 1f, 1.4f], [0f, 0f, 1f, 1f] },
        // The next step is counted from where it was put, not from where it started.
        { "steps follow a steady drift", 1f, [0f, 0.7f, 1.4f, 2.1f, 2.8f], [0f, 0f, 1.4f, 1.4f, 2.8f] },
        { "a jump goes straight there", 1f, [0f, 40f], [0f, 40f] },
        { "moving back is a step too", 1f, [5f, 4.5f, 3.9f], [5f, 5f, 3.9f] },
        // Come to rest short of a step, it is put where it rests, once it is seen not to move.
        { "stopping short of a step ends where it stops", 1f, [0f, 0.4f, 0.8f, 0.8f, 0.8f], [0f, 0f, 0f, 0.8f, 0.8f] },
        { "with no step, everything is put where it is", 0f, [0f, 0.3f, 0.6f], [0f, 0.3f, 0.6f] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void APictureIsPutWhereItWasUntilItHasMovedAWholeStep(string moves, float step, float[] xs, float[] put)
    {
        var places = new HeldPlaces { Step = step };
        var picture = new object();
        var at = xs.Select(x => places.Place(picture, Square(x)).TopLeft.X).ToArray();
        Assert.True(put.SequenceEqual(at), $"{moves}: put at {string.Join(", ", at)}");
    }

    [Fact]
    public void APulseStepsWhenItsFarthestCornerHasMovedAStep()
    {
        // Growing on all sides, the corners move diagonally: 0.75 px each way is a step of 1.06 px.
        var places = new HeldPlaces { Step = 1f };
        var logo = new object();
        places.Place(logo, Square(0f));
        Assert.Equal(Square(0f), places.Place(logo, Square(0f, grow: 0.5f)));
        Assert.Equal(Square(0f, grow: 0.75f), places.Place(logo, Square(0f, grow: 0.75f)));
    }

    [Fact]
    public void EachPictureKeepsItsOwnPlaceAndPace()
    {
        var places = new HeldPlaces { Step = 1f };
        var (logo, jukebox) = (new object(), new object());
        places.Place(logo, Square(0f));
        places.Place(jukebox, Square(500f));
        // The jukebox takes a step while the logo drifts under one: only the jukebox moves on screen.
        Assert.Equal(Square(0f), places.Place(logo, Square(0.6f)));
        Assert.Equal(Square(501.2f), places.Place(jukebox, Square(501.2f)));
        Assert.Equal(2, places.Count);
    }

    [Fact]
    public void ForgottenPlacesAreTakenAfreshAndAStepOfZeroKeepsNone()
    {
        var places = new HeldPlaces { Step = 1f };
        var logo = new object();
        places.Place(logo, Square(0f));
        places.Forget();
        Assert.Equal(Square(0.6f), places.Place(logo, Square(0.6f)));
        places.Step = 0f;
        Assert.Equal(Square(0.9f), places.Place(logo, Square(0.9f)));
        places.Step = 1f;
        Assert.Equal(Square(1.2f), places.Place(logo, Square(1.2f)));
        Assert.Equal(Square(1.2f), places.Place(logo, Square(1.5f)));
    }
}
