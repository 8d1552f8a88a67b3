/*
 * Steps a TestWorld in fixed 1/60 s frames and reads App.Time afterwards. Game time must follow
 * TimeScale, while unscaled time and the frame count advance at each scale tried. Time since the
 * screen load must start again when a requested screen opens.
 */
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Core;

public class TimeTests
{
    [Theory]
    [InlineData(1f, 60, 1.0, 1 / 60.0)]
    [InlineData(0.5f, 60, 0.5, 1 / 120.0)]
    [InlineData(0f, 60, 0.0, 0.0)]
    [InlineData(2f, 30, 1.0, 1 / 30.0)]
    public void Game_time_and_delta_follow_the_time_scale_while_unscaled_time_keeps_running(float scale, int frames, double gameTime, double delta)
    {
        var world = new TestWorld();
        var clock = world.App.Time;
        clock.TimeScale = scale;

        world.Step(frames);

        Assert.Equal(gameTime, clock.GameTime, 5);
        Assert.Equal(delta, clock.DeltaTime, 6);
        Assert.Equal(frames / 60.0, clock.UnscaledTime, 5);
        Assert.Equal(1 / 60.0, clock.UnscaledDeltaTime, 6);
        Assert.Equal(frames, clock.FrameCount);
    }

    [Fact]
    public void A_negative_time_scale_counts_as_a_pause()
    {
        var world = new TestWorld();
        world.App.Time.TimeScale = -1;
        world.Step(10);

        Assert.Equal(0, world.App.Time.TimeScale);
        Assert.Equal(0, world.App.Time.GameTime);
    }

    [Fact]
    public void Time_since_the_screen_loaded_starts_again_with_each_screen_and_skips_pauses()
    {
        var seenAtBuild = new List<float>();
        var world = new TestWorld(null, w => seenAtBuild.Add(w.App.Time.SinceScreenLoad));
        var clock = world.App.Time;

        world.Step(60);
        Assert.Equal(1.0, clock.SinceScreenLoad, 5);

        world.App.RequestScreen(TestWorld.Second);
        // The requested screen opens within this step: its build action reads 0, yet the frame
        // still counts towards GameTime, giving 61 frames in all.
        world.Step();
        Assert.Equal([0f], seenAtBuild);
        Assert.Equal(0, clock.SinceScreenLoad);
        Assert.Equal(61 / 60.0, clock.GameTime, 5);

        world.Step(30);
        clock.TimeScale = 0;
        // These 30 frames run at scale 0 and add nothing, so only the 30 before them count: 30 /
        // 60 = 0.5 s.
        world.Step(30);
        Assert.Equal(0.5, clock.SinceScreenLoad, 5);
    }
}
