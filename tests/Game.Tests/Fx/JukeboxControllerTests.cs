/*
 * Drives a jukebox with scripted taps and reads the outcome from three places: the captured sound
 * requests, the log line and the state of the AudioSource. MusicBox builds the stage with the box
 * and a decoy collider, and building it already starts the first song. Tests that look at the
 * effect of a tap therefore clear the recorded calls first. Songs are named by their index, so an
 * expected call can be written from currentIndexPlaying.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;

namespace JuiceStand.Game.Tests.Fx;

public class JukeboxControllerTests
{
    static readonly Vector3 BoxAt = new(3f, -2f, 0f);

    /// <summary>
    /// Builds the box at BoxAt with the given number of 30 s songs, named song0, song1 and so on.
    /// The songs are added before the stage is made, because FxStage starts the app in its
    /// constructor and the box plays its first song there. The seed fixes which songs the random
    /// picks give.
    /// </summary>
    static (FxStage stage, JukeboxController jukebox, AudioSource source) MusicBox(int songs, int seed = 1)
    {
        var box = new GameObject(JukeboxController.JukeboxName);
        box.Transform.LocalPosition = BoxAt;
        box.AddComponent<BoxCollider>().Size = new Vector3(2f, 2.5f, 0.1f);
        var source = box.AddComponent<AudioSource>();
        var jukebox = box.AddComponent(new JukeboxController());
        for (var i = 0; i < songs; i++) jukebox.jukeboxSongs.Add(new AudioClip("song" + i, 30));
        // A second object with a collider, so that a tap can hit something that is not the
        // jukebox.
        var decoy = new GameObject("Speaker");
        decoy.Transform.LocalPosition = new Vector3(-3f, -2f, 0f);
        decoy.AddComponent<BoxCollider>();
        var stage = new FxStage(scene =>
        {
            scene.Add(box);
            scene.Add(decoy);
        }, seed: seed);
        return (stage, jukebox, source);
    }

    [Fact]
    public void FirstSongLoopsFromTheMomentTheBoxIsCreated()
    {
        var (stage, jukebox, source) = MusicBox(3);

        Assert.Equal(new[] { "play song0 loop" }, stage.Audio.Calls);
        Assert.Equal(0, jukebox.currentIndexPlaying);
        Assert.True(source.IsPlaying);
        // 65 s runs past the end of a 30 s song twice, so the source can still be playing only
        // because it loops.
        stage.Seconds(65f);
        Assert.True(source.IsPlaying);
        Assert.Same(jukebox.jukeboxSongs[0], source.Clip);
    }

    [Fact]
    public void TapOnTheBoxStopsAndStartsARandomSongLooping()
    {
        var (stage, jukebox, source) = MusicBox(3);
        stage.Audio.Calls.Clear();

        stage.Tap(BoxAt);

        var index = jukebox.currentIndexPlaying;
        // The pick may be the song already playing, so the test accepts the three indices and
        // derives the expected log and calls from the one chosen.
        Assert.InRange(index, 0, 2);
        Assert.Equal(new[] { "Now playing song #" + index }, stage.Log);
        Assert.Equal(new[] { "stop", $"play song{index} loop" }, stage.Audio.Calls);
        Assert.Same(jukebox.jukeboxSongs[index], source.Clip);
        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TapsElsewhereOrPressesWithoutReleaseChangeNothing()
    {
        var (stage, _, _) = MusicBox(3);
        stage.Audio.Calls.Clear();

        // First a tap on the decoy, then one on empty space; after that the button goes down on
        // the box and stays down for a second, which must not count as a tap.
        stage.Tap(new Vector3(-3f, -2f, 0f));
        stage.Tap(new Vector3(0f, 3f, 0f));
        stage.Input.MousePosition = stage.Scene.Camera.WorldToScreen(BoxAt);
        stage.Input.MouseHeld = true;
        stage.Seconds(1f);

        Assert.Empty(stage.Log);
        Assert.Empty(stage.Audio.Calls);
    }

    // The second tap lands this many frames after the first; the box stays deaf for 0.5 s.
    [Theory]
    [InlineData(18, 1)]
    [InlineData(29, 1)]
    [InlineData(36, 2)]
    [InlineData(90, 2)]
    public void SecondTapWithinHalfASecondIsIgnored(int framesBetween, int changes)
    {
        var (stage, _, _) = MusicBox(3);

        stage.Tap(BoxAt);
        // A tap takes two frames and lands in its second, so two are taken off the gap: with 18,
        // the first tap lands in frame 2 and the second in frame 2 + 16 + 2 = 20. 29 frames are
        // 0.48 s, still deaf; 36 are 0.6 s.
        stage.Frames(framesBetween - 2);
        stage.Tap(BoxAt);

        Assert.Equal(changes, stage.Log.Count);
    }

    [Fact]
    public void WithOneSongATapStartsItOverFromTheBeginning()
    {
        var (stage, jukebox, source) = MusicBox(1);
        // The tap comes half a second before the song's end, and the second that follows crosses
        // the point where the old playback would have ended.
        stage.Seconds(29.5f);
        stage.Audio.Calls.Clear();

        stage.Tap(BoxAt);
        stage.Seconds(1f);

        Assert.Equal(new[] { "Now playing song #0" }, stage.Log);
        Assert.Equal(new[] { "stop", "play song0 loop" }, stage.Audio.Calls);
        Assert.Same(jukebox.jukeboxSongs[0], source.Clip);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void LaterTapsMayBringTheSameSongBackAndRestartIt()
    {
        var (stage, jukebox, _) = MusicBox(3, seed: 7);
        var picks = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            stage.Audio.Calls.Clear();
            stage.Tap(BoxAt);
            // Longer than the 0.5 s for which the box ignores taps, so each of the 40 taps counts.
            stage.Seconds(0.6f);
            picks.Add(jukebox.currentIndexPlaying);
            Assert.Equal(new[] { "stop", $"play song{jukebox.currentIndexPlaying} loop" }, stage.Audio.Calls);
        }

        Assert.Equal(40, stage.Log.Count);
        Assert.Equal(new[] { 0, 1, 2 }, picks.Distinct().Order());
        // Looks for two neighbouring picks that are equal. The loop has already shown that such a
        // repeat still sends a stop and a play.
        Assert.Contains(Enumerable.Range(1, picks.Count - 1), i => picks[i] == picks[i - 1]);
    }
}
