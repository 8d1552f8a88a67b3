/*
 * Checks that an object carrying DestroyThis leaves the scene 1.5 s of scaled time after its first
 * frame, on a stage stepped by hand.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Fx;

namespace JuiceStand.Game.Tests.Fx;

public class DestroyThisTests
{
    static (FxStage stage, GameObject puff) Puff()
    {
        var puff = new GameObject("Puff");
        puff.AddComponent<DestroyThis>();
        return (FxStage.With(puff), puff);
    }

    [Fact]
    public void GoesOneAndAHalfSecondsAfterItsFirstFrame()
    {
        var (stage, puff) = Puff();

        // At 1/60 s a frame, 90 frames make 1.5 s, but the delay counts from the first of them, so
        // frame 91 removes the object.
        stage.Frames(90);
        Assert.False(puff.IsDestroyed);
        Assert.NotNull(stage.Scene.Find("Puff"));

        stage.Frames();
        Assert.True(puff.IsDestroyed);
        Assert.Null(stage.Scene.Find("Puff"));
    }

    [Fact]
    public void PausedTimeDoesNotCount()
    {
        var (stage, puff) = Puff();
        stage.Seconds(1f);
        stage.App.Time.TimeScale = 0f;
        stage.Seconds(5f);
        Assert.False(puff.IsDestroyed);

        // The 60 frames before the pause and the 36 after it make 96, past the 91 needed.
        stage.App.Time.TimeScale = 1f;
        stage.Seconds(0.6f);

        Assert.True(puff.IsDestroyed);
    }
}
