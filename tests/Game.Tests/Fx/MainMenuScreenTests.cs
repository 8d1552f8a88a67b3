/*
 * Opens the main menu in a full game harness and checks its music, its coin label and its layout.
 * The music tests read the AudioSource on the jukebox and the log line a song change writes. The
 * coin test writes to the saved store before the menu opens, as the label is filled from it. The
 * layout test projects the visible pictures to pixels through ScreenRect and compares them pair by
 * pair at several window sizes.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Fx;

public class MainMenuScreenTests
{
    /// <summary>
    /// No frame is stepped here: the song must be playing once the harness has opened the screen.
    /// </summary>
    [Fact]
    public void FirstSongLoopsAsSoonAsTheMenuOpens()
    {
        using var game = new GameHarness(ScreenNames.MainMenu);

        var source = game.Get<AudioSource>("Jukebox");

        Assert.Equal("song_1", source.Clip?.Name);
        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { "song_1", "song_2", "song_3" }, game.Get<JukeboxController>("Jukebox").jukeboxSongs.Select(s => s.Name));
    }

    [Fact]
    public void TappingTheJukeboxChangesTheSong()
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        game.Frames();

        game.Tap(game.Find("Jukebox").Transform.Position);

        var line = Assert.Single(game.Log);
        Assert.StartsWith("Now playing song #", line);
        // The log gives the index from 0 while the clip names count from 1, so "#2" in the log
        // means song_3.
        var index = int.Parse(line["Now playing song #".Length..]);
        var source = game.Get<AudioSource>("Jukebox");
        Assert.Equal("song_" + (index + 1), source.Clip?.Name);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// A song change would show in both places checked: as a line in the log and as another clip on
    /// the source.
    /// </summary>
    [Fact]
    public void TappingTheTitleOrTheCoinsDoesNothing()
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        game.Frames();

        game.Tap(game.Find("Logo").Transform.Position);
        game.Tap(game.Find("CoinIcon").Transform.Position);

        Assert.Empty(game.Log);
        Assert.Equal("song_1", game.Get<AudioSource>("Jukebox").Clip?.Name);
    }

    /// <summary>
    /// Null stands for a store in which the coins were never written, as distinct from a saved 0.
    /// Both show "Coins: 0".
    /// </summary>
    [Theory]
    [InlineData(null, "Coins: 0")]
    [InlineData(0, "Coins: 0")]
    [InlineData(1250, "Coins: 1250")]
    public void CoinLabelShowsTheSavedCoins(int? saved, string shown)
    {
        using var game = new GameHarness(ScreenNames.MainMenu, prepare: store =>
        {
            if (saved is { } coins) SavedKeys.PlayerMoney.Set(store, coins);
        });
        game.Frames();

        Assert.Equal(shown, game.Get<TextMesh>(MainMenuScreen.CoinLabelName).Text);
        // Showing the label must not write the key: after the null case it is still absent.
        Assert.Equal(saved.HasValue, SavedKeys.PlayerMoney.Exists(game.Store));
    }

    /// <summary>
    /// Covers the shapes 16:9, 16:10 and 4:3, since the visible width changes with the window's
    /// shape and the bottom row has to fit in the narrowest.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void EverythingIsInViewAndNothingCoversAnotherPicture(int width, int height)
    {
        var screen = new Vector2(width, height);
        // With the rate button: the fullest bottom row.
        using var game = new GameHarness(ScreenNames.MainMenu, screenSize: screen, storePage: "https://store.example.com/app/juice-stand");
        game.Frames();
        var scene = game.Scene;
        var camera = scene.Camera;

        var pictures = scene.Renderers.Where(r => r.Name != "MenuBackground" && r.IsVisible).ToList();
        // The names are compared in the scene's renderer order, so a picture that is added,
        // removed or moved in that order has to be changed here too. Focus rings are left out of
        // this list and, below, out of the overlap check, as they surround other pictures.
        Assert.Equal(new[] { "Logo", "Jukebox", "CoinBar", "CoinIcon", "Button-01", "Button-02", "BtnChallenges", "Button-03", "Button-04", "BtnRate", "BtnSettings", "BtnQuit", "BtnHowToPlay", "BtnTrophies" },
            pictures.Select(r => r.Name).Where(n => !n.StartsWith("FocusRing", StringComparison.Ordinal)));
        pictures.RemoveAll(r => r.Name.StartsWith("FocusRing", StringComparison.Ordinal));
        foreach (var picture in pictures)
        {
            var rect = ScreenRect.Of(scene, picture);
            Assert.True(rect.Inside(screen), $"{picture.Name} at {rect} leaves the {width}x{height} window");
        }
        // Starting j at i + 1 compares each pair once and never a picture with itself.
        for (var i = 0; i < pictures.Count; i++)
            for (var j = i + 1; j < pictures.Count; j++)
            {
                // The coin sits on its own bar on purpose.
                if (pictures[i].Transform.Parent != null && pictures[i].Transform.Parent == pictures[j].Transform.Parent) continue;
                Assert.False(ScreenRect.Of(scene, pictures[i]).Overlaps(ScreenRect.Of(scene, pictures[j])), $"{pictures[i].Name} covers {pictures[j].Name}");
            }
        // For texts it is the projected position that must lie in the window; their extent is not
        // measured.
        foreach (var text in scene.Texts)
        {
            var at = camera.WorldToScreen(text.Transform.Position);
            Assert.InRange(at.X, 0, width);
            Assert.InRange(at.Y, 0, height);
        }
        // The backdrop was left out of the pictures above because it lies behind them all; here
        // its width and height must match the window's.
        var backdrop = ScreenRect.Of(scene, game.Get<Renderer>("MenuBackground"));
        Assert.Equal(width, backdrop.Right - backdrop.Left, 1);
        Assert.Equal(height, backdrop.Bottom - backdrop.Top, 1);
    }
}
