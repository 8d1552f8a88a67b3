/*
 * Checks the two notices an app holds about a screen that may load later: one set by
 * AnnounceScreen and read from the Coming properties, one set by ExpectScreen and read from the
 * Expected properties. Each pairs a screen name with a picture list name. Stepping frames leaves
 * them alone, and the load that follows RequestScreen clears them.
 */
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Core;

/// <summary>A press says which screen comes after its wait, so the host can get it ready; the word lasts until a screen loads.</summary>
public class ComingScreenTests
{
    [Fact]
    public void An_announced_screen_is_coming_until_a_screen_loads()
    {
        var world = new TestWorld();
        Assert.Null(world.App.ComingScreen);

        world.App.AnnounceScreen(TestWorld.Second);
        world.Step(3);
        Assert.Equal(TestWorld.Second, world.App.ComingScreen);

        world.App.RequestScreen(TestWorld.Second);
        world.Step();
        Assert.Equal(TestWorld.Second, world.App.CurrentScreenName);
        Assert.Null(world.App.ComingScreen);
    }

    [Fact]
    public void A_screen_that_is_not_listed_is_never_coming()
    {
        var world = new TestWorld();
        world.App.AnnounceScreen(TestWorld.Second);

        // An unlisted name is ignored and does not clear or replace the earlier notice.
        world.App.AnnounceScreen("Nowhere");

        Assert.Equal(TestWorld.Second, world.App.ComingScreen);
    }

    [Fact]
    public void The_pictures_named_with_a_screen_last_as_long_as_the_word()
    {
        var world = new TestWorld();
        world.App.AnnounceScreen(TestWorld.Second, "Second@somewhere");
        // The same screen is named with different pictures, which shows that neither notice
        // overwrites the other.
        world.App.ExpectScreen(TestWorld.Second, "Second@elsewhere");
        world.Step(3);
        Assert.Equal("Second@somewhere", world.App.ComingPictures);
        Assert.Equal((TestWorld.Second, "Second@elsewhere"), (world.App.ExpectedScreen, world.App.ExpectedPictures));

        world.App.RequestScreen(TestWorld.Second);
        world.Step();
        Assert.Null(world.App.ComingPictures);
        Assert.Null(world.App.ExpectedScreen);
        Assert.Null(world.App.ExpectedPictures);
    }

    [Fact]
    public void A_screen_announced_without_its_pictures_draws_its_own_list()
    {
        var world = new TestWorld();
        world.App.AnnounceScreen(TestWorld.Second);
        world.App.ExpectScreen(TestWorld.Second);
        // The unlisted screen is dropped together with its pictures, so the picture name still
        // falls back to the screen's own name.
        world.App.ExpectScreen("Nowhere", "Nowhere@all");

        Assert.Equal(TestWorld.Second, world.App.ComingPictures);
        Assert.Equal(TestWorld.Second, world.App.ExpectedPictures);
    }
}
