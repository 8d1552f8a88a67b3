using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Text;

/// <summary>The layout check reads the scene's texts through the camera, as the player sees them.</summary>
public class WorldLabelCheckTests
{
    static GameHarness Menu()
    {
        var game = new GameHarness(ScreenNames.MainMenu, screenSize: new Vector2(1024, 768));
        game.Frames();
        return game;
    }

    static List<string> Problems(GameHarness game) => LayoutCheck.Problems(game.Scene, game.App.ScreenSize, game.App.Font!);

    [Fact]
    public void The_main_menu_as_built_has_no_problem()
    {
        using var game = Menu();
        Assert.Empty(Problems(game));
    }

    [Fact]
    public void An_unbounded_text_that_runs_off_the_window_is_reported()
    {
        using var game = Menu();
        var hint = game.Get<TextMesh>("JukeboxHint");
        hint.FrameWidth = 0f;
        hint.Text = "Tap the jukebox in the corner to hear the next song of the evening";

        var problem = Assert.Single(Problems(game));
        Assert.Contains("JukeboxHint", problem);
        Assert.Contains("outside the window", problem);
    }

    [Fact]
    public void A_framed_text_whose_frame_leaves_the_window_is_reported()
    {
        using var game = Menu();
        // A button's caption pushed to the window's left edge: the text fits its frame, but half the frame is off screen.
        var caption = game.Find(MenuController.PlayButton + "-Caption");
        var edge = game.Scene.Camera.ScreenToWorld(new Vector2(0, 384));
        caption.Transform.Position = new Vector3(edge.X, edge.Y, caption.Transform.Position.Z);

        Assert.Contains(Problems(game), p => p.Contains(MenuController.PlayButton + "-Caption") && p.Contains("has its frame") && p.Contains("outside the window"));
    }

    [Theory]
    // how far in front of the play button the version label is moved; whether the two texts are then seen over each other
    [InlineData(1f, false)]
    [InlineData(-1f, true)]
    public void Two_texts_on_one_spot_are_reported_unless_a_picture_hides_the_one_beneath(float z, bool seen)
    {
        using var game = Menu();
        var caption = game.Find(MenuController.PlayButton + "-Caption").Transform.Position;
        game.Find("VersionLabel").Transform.Position = new Vector3(caption.X - 0.3f, caption.Y, z);

        var overlaps = Problems(game).Where(p => p.Contains("is drawn over")).ToList();
        if (seen) Assert.Contains(overlaps, p => p.Contains("VersionLabel") && p.Contains(MenuController.PlayButton + "-Caption"));
        else Assert.Empty(overlaps);
    }
}
