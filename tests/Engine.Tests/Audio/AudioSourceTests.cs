/*
 * Checks when an audio source counts as playing and what it tells the host's sound output. Each
 * test builds a world with Jukebox, drives the source, moves time on with Step at 60 frames a
 * second, then reads IsPlaying and the ordered calls noted by FakeOutput. The playing state must
 * not depend on the output, so the length and loop tests run both with and without one. Destroying
 * the object or changing the screen silences the source once a frame has been stepped.
 */
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>Stands in for the host's sound device and notes what it was asked to do.</summary>
    sealed class FakeOutput : IAudioOutput
    {
        /// <summary>
        /// Tests compare the whole list in order, so an extra, missing or repeated call fails them.
        /// </summary>
        public List<string> Calls { get; } = new();
        public void Play(AudioSource source, AudioClip clip, bool loop) => Calls.Add($"play {source.Name} {clip.Name}{(loop ? " loop" : "")}");
        public void Stop(AudioSource source) => Calls.Add($"stop {source.Name}");
        public void SetMasterVolume(float volume) => Calls.Add($"volume {volume}");
    }

    /// <summary>
    /// Nothing is played here, so a test begins with an empty call list. The returned output is
    /// null when withOutput is false.
    /// </summary>
    static (TestWorld world, AudioSource source, FakeOutput? output) Jukebox(bool withOutput, double length = 0.5, float timeScale = 1)
    {
        var world = new TestWorld();
        var output = withOutput ? new FakeOutput() : null;
        world.App.Audio.Output = output;
        world.App.Time.TimeScale = timeScale;
        var go = world.Scene.Add(new GameObject("Jukebox"));
        var source = go.AddComponent<AudioSource>();
        source.Clip = new AudioClip("pour", length);
        return (world, source, output);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    public void A_clip_plays_for_its_length_of_unscaled_time(bool withOutput, float timeScale)
    {
        var (world, source, output) = Jukebox(withOutput, length: 0.5, timeScale);
        // Ten idle frames pass first, so a clip timed from the screen's start instead of from Play
        // would end too early below.
        world.Step(10);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        // 29 frames are 0.483 s and 31 are 0.517 s, on either side of the 0.5 s clip. Frame 30
        // falls on the boundary and is not checked. The cases with time scale 0 expect the same
        // result.
        world.Step(29);
        Assert.True(source.IsPlaying);
        world.Step(2);
        Assert.False(source.IsPlaying);

        // A clip that runs out by itself sends no stop to the output.
        if (output != null) Assert.Equal(["play Jukebox pour"], output.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_looping_clip_plays_until_stopped(bool withOutput)
    {
        var (world, source, output) = Jukebox(withOutput);
        source.Loop = true;

        source.Play();
        // 600 frames are 10 s, twenty lengths of the 0.5 s clip.
        world.Step(600);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        // Stopping a source that is already silent must add no second stop to the list.
        source.Stop();

        if (output != null) Assert.Equal(["play Jukebox pour loop", "stop Jukebox"], output.Calls);
    }

    [Fact]
    public void Playing_again_starts_the_clip_over()
    {
        var (world, source, output) = Jukebox(true);
        source.Play();
        world.Step(20);

        source.Play();
        // 40 frames (0.667 s) have passed since the first Play but only 20 (0.333 s) since the
        // second, so the source is busy only if its time was reset.
        world.Step(20);

        Assert.True(source.IsPlaying);
        Assert.Equal(["play Jukebox pour", "play Jukebox pour"], output!.Calls);
    }

    [Theory]
    // started clip, clip given while it plays, seconds after the start, playing then?
    [InlineData(0.5, 2.5, 1.0, false)] // a longer clip given after a short one ended does not keep the source busy
    [InlineData(0.5, 2.5, 0.4, true)]
    [InlineData(2.5, 0.5, 1.0, true)] // a shorter clip given does not cut the long one short
    [InlineData(2.5, 0.5, 2.6, false)]
    public void Playing_follows_the_clip_that_was_started_not_the_one_given_since(double startedLength, double givenLength, double after, bool playing)
    {
        var (world, source, _) = Jukebox(true, length: startedLength);
        var first = source.Clip;
        source.Play();
        source.Clip = new AudioClip("given", givenLength);

        // Rounding comes before the cast because the cast truncates: a product just under 156 for
        // 2.6 s would otherwise lose a frame.
        world.Step((int)Math.Round(after * 60));

        Assert.Equal(playing, source.IsPlaying);
        Assert.Same(playing ? first : null, source.PlayingClip);
    }

    [Fact]
    public void Stopping_ends_a_clip_at_once()
    {
        var (world, source, output) = Jukebox(true);
        source.Play();
        world.Step(5);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(["play Jukebox pour", "stop Jukebox"], output!.Calls);
    }

    [Fact]
    public void Without_a_clip_nothing_plays()
    {
        var (_, source, output) = Jukebox(true);
        source.Clip = null;

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(output!.Calls);
    }

    [Fact]
    public void Destroying_the_object_silences_its_sound()
    {
        var (world, source, output) = Jukebox(true);
        source.Loop = true;
        source.Play();

        world.Scene.Destroy(source.GameObject);
        world.Step();

        Assert.False(source.IsPlaying);
        Assert.Equal(["play Jukebox pour loop", "stop Jukebox"], output!.Calls);
    }

    [Fact]
    public void A_screen_change_silences_the_old_screen()
    {
        var (world, source, output) = Jukebox(true);
        source.Loop = true;
        source.Play();

        world.App.RequestScreen(TestWorld.Second);
        world.Step();

        Assert.False(source.IsPlaying);
        Assert.Equal(["play Jukebox pour loop", "stop Jukebox"], output!.Calls);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void The_master_volume_stays_between_silent_and_full_and_reaches_the_output(float set, float expected)
    {
        var (world, _, output) = Jukebox(true);

        world.App.Audio.Volume = set;

        Assert.Equal(expected, world.App.Audio.Volume);
        // The output gets the clamped value, not the one set: 1.5 arrives as 1 and -1 as 0.
        Assert.Equal([$"volume {expected}"], output!.Calls);
    }
}
