/*
 * Checks when objects end and what is still visible until then. Destroy only marks an object; the
 * end of the frame carries it out, children before parents, and from then on lookups no longer
 * find it. Delayed destroys wait on game time, and a screen change ends what the old screen holds.
 * The tests script Recorder behaviours through their callbacks, step the world, and compare the
 * log, whose entries carry the frame number after an @.
 */
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void A_destroyed_object_is_found_until_the_frame_ends_and_never_after()
    {
        // The build callback runs inside the TestWorld constructor, so these are filled in before
        // the callbacks below are set.
        Recorder watcher = null!;
        GameObject cup = null!;
        GameObject straw = null!;
        var world = new TestWorld(w =>
        {
            cup = w.Spawn("Cup", go => go.Tag = "Cup").GameObject;
            straw = w.Spawn("Straw", go => go.Tag = "Straw").GameObject;
            straw.Transform.SetParent(cup.Transform);
            watcher = w.Spawn("Watcher");
        });
        watcher.WhenUpdate = r =>
        {
            if (r.Time.FrameCount == 1) r.Destroy(cup);
        };
        // Late update runs after the Destroy call but before the frame's destroys, so it sees the
        // cup as still present in frame 1 and gone in frame 2.
        watcher.WhenLateUpdate = r => r.Note($"found={r.Scene.Find("Cup") != null},{r.FindWithTag("Cup") != null},{r.FindGameObjectsWithTag("Straw").Count},destroyed={cup.IsDestroyed}");

        world.Step();

        // The last six entries skip the frame's starts and updates. The cup still gets its
        // LateUpdate, and the straw's OnDestroy comes before its parent's.
        Assert.Equal(["Cup.LateUpdate", "Straw.LateUpdate", "Watcher.LateUpdate", "Watcher.found=True,True,1,destroyed=False", "Straw.OnDestroy", "Cup.OnDestroy"], world.LogOfFrame(1)[^6..]);
        Assert.True(cup.IsDestroyed);
        Assert.True(straw.IsDestroyed);
        Assert.Empty(cup.Transform.Children);
        Assert.Null(world.Scene.Find("Cup"));
        Assert.Null(world.Scene.FindIncludingInactive("Straw"));
        Assert.Null(world.Scene.FindWithTag("Cup"));
        Assert.Empty(world.Scene.FindGameObjectsWithTag("Straw"));
        Assert.DoesNotContain(cup, world.Scene.Objects);

        world.Step();
        Assert.Equal(["Watcher.Update", "Watcher.LateUpdate", "Watcher.found=False,False,0,destroyed=True"], world.LogOfFrame(2));
    }

    [Fact]
    public void Destroying_a_child_leaves_its_parent_in_place()
    {
        var world = new TestWorld();
        var cup = world.Spawn("Cup").GameObject;
        var straw = world.Spawn("Straw").GameObject;
        straw.Transform.SetParent(cup.Transform);

        world.Scene.Destroy(straw);
        world.Step();

        Assert.True(straw.IsDestroyed);
        Assert.False(cup.IsDestroyed);
        Assert.Empty(cup.Transform.Children);
        Assert.Same(cup, world.Scene.Find("Cup"));
        world.Step();
        Assert.Equal(["Cup.Update", "Cup.LateUpdate"], world.LogOfFrame(2));
    }

    [Fact]
    public void Destroying_twice_ends_the_object_once()
    {
        var world = new TestWorld();
        var cup = world.Spawn("Cup").GameObject;

        world.Scene.Destroy(cup);
        world.Scene.Destroy(cup);
        world.Step();
        // This third call comes after the cup has gone and must do nothing, just as the second
        // must not queue it twice.
        world.Scene.Destroy(cup);
        world.Step();

        Assert.Single(world.Log, l => l.StartsWith("Cup.OnDestroy"));
    }

    [Fact]
    public void What_an_on_destroy_destroys_goes_in_the_same_frame()
    {
        var world = new TestWorld();
        var lid = world.Spawn("Lid").GameObject;
        var cup = world.Scene.Add(new GameObject("Cup"));
        cup.AddComponent(new DestroysOnDestroy(lid));

        // The lid is destroyed only from the cup's OnDestroy, while destroys are already being
        // carried out, so work added at that point must still be handled before the frame closes.
        world.Scene.Destroy(cup);
        world.Step();

        Assert.True(lid.IsDestroyed);
        Assert.Null(world.Scene.Find("Lid"));
    }

    sealed class DestroysOnDestroy(GameObject other) : Behaviour
    {
        protected internal override void OnDestroy() => Destroy(other);
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s is frame 30 and 2 s is frame 120. A delay of 0.51 s is 30.6
    /// frames, so it waits for frame 31.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0, 1)]
    [InlineData(0.5, 30)]
    [InlineData(2.0, 120)]
    [InlineData(0.51, 31)]
    public void A_delayed_destroy_happens_in_the_first_frame_whose_game_time_reaches_it(double delay, int frame)
    {
        var world = new TestWorld();
        var cup = world.Spawn("Cup").GameObject;
        world.Scene.Destroy(cup, (float)delay);

        // Stopping one frame short shows that the object does not go early.
        world.Step(frame - 1);
        Assert.False(cup.IsDestroyed);
        Assert.NotNull(world.Scene.Find("Cup"));

        world.Step();
        Assert.True(cup.IsDestroyed);
        Assert.Contains($"Cup.OnDestroy@{frame}", world.Log);
    }

    [Fact]
    public void A_delayed_destroy_counts_game_time_so_a_pause_holds_it()
    {
        var world = new TestWorld();
        var cup = world.Spawn("Cup").GameObject;
        world.Scene.Destroy(cup, 0.5f);
        world.Step(20);

        world.App.Time.TimeScale = 0;
        world.Step(100);
        Assert.False(cup.IsDestroyed);

        world.App.Time.TimeScale = 1;
        // 20 frames before the pause and 10 after make 30 frames of game time, which is 0.5 s; the
        // 100 paused frames add nothing.
        world.Step(10);
        Assert.True(cup.IsDestroyed);
    }

    [Fact]
    public void A_screen_change_ends_every_object_of_the_old_screen()
    {
        GameObject cup = null!;
        // The second callback builds the screen that TestWorld.Second names.
        var world = new TestWorld(w => cup = w.Spawn("Cup").GameObject, w => w.Spawn("Menu"));
        var first = world.Scene;

        world.App.RequestScreen(TestWorld.Second);
        world.Step();

        Assert.True(cup.IsDestroyed);
        Assert.NotSame(first, world.Scene);
        Assert.Null(world.Scene.Find("Cup"));
        Assert.NotNull(world.Scene.Find("Menu"));
        world.Step();
        // The menu woke in frame 1, when its screen was built, so frame 2 begins with its Start.
        Assert.Equal(["Menu.Start", "Menu.Update", "Menu.LateUpdate"], world.LogOfFrame(2));
    }

    [Fact]
    public void Asking_for_an_unknown_screen_by_name_keeps_the_current_one_and_warns_once()
    {
        var world = new TestWorld(w => w.Spawn("Cup"));
        var warnings = new List<string>();
        world.App.Warnings = warnings.Add;
        var first = world.Scene;

        world.App.RequestScreen("Nowhere");
        // Two frames are stepped so that a request kept and retried would show up as a second
        // warning.
        world.Step(2);

        Assert.Same(first, world.Scene);
        Assert.NotNull(world.Scene.Find("Cup"));
        var line = Assert.Single(warnings);
        Assert.Contains("\"Nowhere\"", line);
        // Asking by number is stricter than by name: an index out of range throws at the call.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.App.RequestScreen(2));
    }

    [Fact]
    public void An_unknown_name_does_not_cancel_a_good_request_made_earlier_in_the_frame()
    {
        var world = new TestWorld(buildSecond: w => w.Spawn("Menu"));
        world.App.Warnings = _ => { };

        world.App.RequestScreen(TestWorld.Second);
        // The order matters: the unknown name comes last and must leave the pending request as it
        // was.
        world.App.RequestScreen("Nowhere");
        world.Step();

        Assert.Equal(TestWorld.Second, world.App.CurrentScreenName);
    }

    [Fact]
    public void A_screen_change_lets_every_woken_behaviour_of_the_old_screen_clean_up_once()
    {
        var world = new TestWorld(w =>
        {
            w.Spawn("Pour");
            // The setup callback runs before the object joins the scene, so Hidden never wakes and
            // is owed no OnDestroy.
            w.Spawn("Hidden", go => go.SetActive(false));
        }, w => w.Spawn("Menu"));
        world.Step();

        world.App.RequestScreen(TestWorld.Second);
        world.Step();
        // One more frame would reveal a clean-up that ran late or a second time.
        world.Step();

        Assert.Single(world.Log, l => l.StartsWith("Pour.OnDestroy", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Log, l => l.StartsWith("Hidden.OnDestroy", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Log, l => l.StartsWith("Menu.OnDestroy", StringComparison.Ordinal));
    }
}
