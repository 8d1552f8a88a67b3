/*
 * Measures the pulse of ScaleAnimator from outside, by sampling an object's scale after every
 * frame. Pulsing builds the object on a stage, Record steps it and collects samples, and Pulses
 * turns the samples into the times at which each pulse grows, peaks and rests. The tests compare
 * those times with the expected durations, allowing a few frames for rounding. The last test
 * overwrites the scale while a pulse runs, to see when the animator gives up.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;

namespace JuiceStand.Game.Tests.Fx;

public class ScaleAnimatorTests
{
    /// <summary>
    /// The x and y scales differ, so that a pulse which loses the object's proportions would show.
    /// </summary>
    const float StartX = 2f;
    const float StartY = 3f;
    const float OneFrame = FxStage.FrameTime;

    static (FxStage stage, GameObject go, ScaleAnimator pulse) Pulsing(float intensity = 1.2f, float animSpeed = 1f, bool runOnce = false)
    {
        var go = new GameObject("Logo");
        go.Transform.LocalScale = new Vector3(StartX, StartY, 0.7f);
        var pulse = go.AddComponent(new ScaleAnimator { intensity = intensity, animSpeed = animSpeed, runOnce = runOnce });
        return (FxStage.With(go), go, pulse);
    }

    /// <summary>The x scale after every frame, with the time of that frame.</summary>
    static List<(float time, Vector3 scale)> Record(FxStage stage, GameObject go, float seconds)
    {
        var samples = new List<(float, Vector3)>();
        // Rounds to whole frames, because 1/60 is not exact in a float and cutting off could drop
        // the last one.
        var frames = (int)MathF.Round(seconds / OneFrame);
        for (var i = 0; i < frames; i++)
        {
            stage.Frames();
            samples.Add((stage.Now, go.Transform.LocalScale));
        }
        return samples;
    }

    /// <summary>Times at which pulses begin to grow, reach their peak and are back at rest.</summary>
    static List<(float grow, float peak, float rest)> Pulses(List<(float time, Vector3 scale)> samples, float peakX)
    {
        var pulses = new List<(float, float, float)>();
        // The two nullables hold the phase: both null at rest, grow set while growing, peak set
        // while shrinking. A pulse is added once it is back at rest, so one cut off by the end of
        // the samples is not counted.
        float? grow = null, peak = null;
        foreach (var (time, scale) in samples)
        {
            // The first larger sample comes one frame after the growth began, so a frame is taken
            // off.
            if (grow == null && scale.X > StartX) grow = time - OneFrame;
            else if (grow != null && peak == null && scale.X >= peakX) peak = time;
            else if (peak != null && scale.X <= StartX)
            {
                pulses.Add((grow!.Value, peak.Value, time));
                grow = peak = null;
            }
        }
        return pulses;
    }

    /// <summary>
    /// Growing takes 0.4 s and shrinking 0.5 s, both divided by animSpeed: at 2 they are 0.2 and
    /// 0.25 s, at 0.5 they are 0.8 and 1 s. The rest between pulses does not scale with it.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1f, 0.4f, 0.5f)]
    [InlineData(1.5f, 2f, 0.2f, 0.25f)]
    [InlineData(1.05f, 0.5f, 0.8f, 1.0f)]
    public void PulseGrowsShrinksAndRestsBeforeTheNext(float intensity, float animSpeed, float growSeconds, float shrinkSeconds)
    {
        var (stage, go, _) = Pulsing(intensity, animSpeed);

        // Records three cycles with 0.2 s allowed for each rest, which is more than a rest takes,
        // so at least two whole pulses fit.
        var samples = Record(stage, go, 3 * (growSeconds + shrinkSeconds + 0.2f));
        var pulses = Pulses(samples, StartX * intensity);

        Assert.True(pulses.Count >= 2, $"only {pulses.Count} pulses");
        // The first pulse starts after a wait of 0.1 s.
        Assert.InRange(pulses[0].grow, 0.1f, 0.1f + 2 * OneFrame);
        foreach (var (grow, peak, rest) in pulses)
        {
            Assert.InRange(peak - grow, growSeconds - OneFrame, growSeconds + 2 * OneFrame);
            Assert.InRange(rest - peak, shrinkSeconds - OneFrame, shrinkSeconds + 2 * OneFrame);
        }
        // The rest is 0.11 s of waits; whole frames round each wait up and add the frame that notices it.
        Assert.InRange(pulses[1].grow - pulses[0].rest, 0.11f, 0.11f + 3 * OneFrame);
        Assert.Equal(StartX * intensity, samples.Max(s => s.scale.X), 5);
        Assert.Equal(StartY * intensity, samples.Max(s => s.scale.Y), 5);
        Assert.Equal(StartX, samples.Min(s => s.scale.X), 5);
        // Pulses leave z alone: it keeps its starting 0.7 in every sample.
        Assert.All(samples, s => Assert.Equal(0.7f, s.scale.Z));
    }

    [Fact]
    public void RunOncePulsesOnceAndComesToRestAtTheStartingScale()
    {
        var (stage, go, pulse) = Pulsing(runOnce: true);

        var samples = Record(stage, go, 4f);

        Assert.Single(Pulses(samples, StartX * 1.2f));
        Assert.Equal(new Vector3(StartX, StartY, 0.7f), go.Transform.LocalScale);
        Assert.True(pulse.stopAnimation);
        // Nothing may stay scheduled once the single pulse is over.
        Assert.Equal(0, stage.Scene.Scheduler.Count);
    }

    /// <summary>
    /// The growth runs from about 0.1 to 0.5 s and the shrinking to about 1 s, so 0.2 s falls in
    /// the first and 0.7 s in the second. A factor of 1.1 holds x at 2.2, above the start of 2, and
    /// the pulsing ends; 0.9 holds it at 1.8 and the pulsing goes on.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1.1f, false)]
    [InlineData(0.7f, 1.1f, false)]
    [InlineData(0.2f, 0.9f, true)]
    [InlineData(0.7f, 0.9f, true)]
    public void AScaleSetFromOutsideThatEndsAboveTheStartStopsPulsingForGood(float from, float factor, bool keepsPulsing)
    {
        var (stage, go, pulse) = Pulsing();
        stage.Seconds(from);
        var held = new Vector3(StartX * factor, StartY * factor, 0.7f);
        while (stage.Now < 1.6f)
        {
            // Set again before each frame, since the pulse under way writes its own scale during
            // the frame.
            go.Transform.LocalScale = held;
            stage.Frames();
        }
        // Undoes what the last frame may have written, so that the recording starts from the held
        // scale.
        go.Transform.LocalScale = held;

        var after = Record(stage, go, 3f);

        var pulsedAgain = after.Any(s => s.scale.X >= StartX * 1.2f);
        Assert.Equal(keepsPulsing, pulsedAgain);
        if (!keepsPulsing)
        {
            Assert.All(after, s => Assert.Equal(held, s.scale));
            Assert.False(pulse.animationFlag);
        }
    }
}
