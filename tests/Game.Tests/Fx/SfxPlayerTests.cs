/*
 * Checks when SfxPlayer passes a numbered clip to its AudioSource: when the source is quiet and
 * the number is in the list.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Fx;

namespace JuiceStand.Game.Tests.Fx;

public class SfxPlayerTests
{
    static (FxStage stage, SfxPlayer player, AudioSource? source) Player(bool withSource = true)
    {
        var go = new GameObject("Sounds");
        var source = withSource ? go.AddComponent<AudioSource>() : null;
        var player = go.AddComponent(new SfxPlayer());
        player.Sfx.Add(new AudioClip("ding", 0.5));
        player.Sfx.Add(new AudioClip("buzz", 1.0));
        return (FxStage.With(go), player, source);
    }

    [Fact]
    public void PlaysTheNumberedClipOnlyWhenTheSourceIsQuiet()
    {
        var (stage, player, source) = Player();

        player.playSfx(0);
        stage.Seconds(0.25f);
        player.playSfx(1);
        // The call made while "ding" sounds plays nothing but does put "buzz" on the source. The
        // third call, 1.1 s after the first and so past the length of either clip, is the one that
        // plays it.
        Assert.Equal("buzz", source!.Clip!.Name);
        stage.Seconds(0.85f);
        player.playSfx(1);

        Assert.Equal(new[] { "play ding", "play buzz" }, stage.Audio.Calls);
        Assert.False(source.Loop);
    }

    /// <summary>
    /// The list holds two clips, so -1 and 2 are the nearest numbers outside it. The clip staying
    /// null shows that they are turned away before one is assigned.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void NumberOutsideTheListIsIgnored(int index)
    {
        var (stage, player, source) = Player();

        player.playSfx(index);

        Assert.Empty(stage.Audio.Calls);
        Assert.Null(source!.Clip);
    }

    [Fact]
    public void WithoutASourceNothingPlays()
    {
        var (stage, player, _) = Player(withSource: false);

        player.playSfx(0);

        Assert.Empty(stage.Audio.Calls);
    }
}
