/*
 * Checks how objects and behaviours come to life, switch on and off, and join a scene. Awake and
 * OnEnable run inside the call that makes an object live and active, be it Scene.Add, SetActive,
 * AddComponent, Instantiate or SetParent; Start waits for a later frame or for StartPending.
 * Recorder behaviours write each callback with its frame number, and the tests compare the full
 * log, so order and repeats both count. The remaining tests cover ownership rules that throw: one
 * object per component, one scene per object, and no cycles in a tree.
 */
using System.Numerics;
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_add_wakes_the_whole_active_tree_inside_the_call()
    {
        var world = new TestWorld();
        var root = new GameObject("Root");
        root.AddComponent(new Recorder(world.Log, "Root"));
        var child = new GameObject("Child");
        child.AddComponent(new Recorder(world.Log, "Child"));
        child.Transform.SetParent(root.Transform);
        // Building a tree outside a scene wakes nothing.
        Assert.Empty(world.Log);

        world.Scene.Add(root);

        // The walk finishes an object, Awake and then OnEnable, before it goes down to the child.
        Assert.Equal(["Root.Awake@0", "Root.OnEnable@0", "Child.Awake@0", "Child.OnEnable@0"], world.Log);
    }

    [Fact]
    public void Starting_the_pending_behaviours_after_a_screen_change_runs_each_start_once_without_moving_time()
    {
        var world = new TestWorld(buildSecond: w => w.Spawn("Next"));
        world.App.RequestScreen(TestWorld.Second);
        world.Step();
        var time = world.App.Time.GameTimeExact;
        Assert.Equal(["Next.Awake@1", "Next.OnEnable@1"], world.Log);

        world.App.StartPending();
        // The second call finds nothing left to start. The frame number and game time stay put,
        // and the next step goes straight to Update.
        world.App.StartPending();
        Assert.Equal(["Next.Awake@1", "Next.OnEnable@1", "Next.Start@1"], world.Log);
        Assert.Equal(time, world.App.Time.GameTimeExact);

        world.Step();
        Assert.Equal(["Next.Awake@1", "Next.OnEnable@1", "Next.Start@1", "Next.Update@2", "Next.LateUpdate@2"], world.Log);
    }

    [Fact]
    public void Instantiate_builds_a_fresh_copy_and_wakes_it_inside_the_call()
    {
        var world = new TestWorld();
        var built = 0;
        var template = new Template("Cup", () =>
        {
            // The counter shows that the factory runs once for each Instantiate: the log has Cup1
            // and Cup2 with no number skipped.
            built++;
            var go = new GameObject();
            go.AddComponent(new Recorder(world.Log, "Cup" + built));
            return go;
        });

        var first = world.Scene.Instantiate(template, new Vector3(1, 2, 3), Rotations.Euler(0, 90, 0));
        var second = world.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        Assert.Equal(["Cup1.Awake@0", "Cup1.OnEnable@0", "Cup2.Awake@0", "Cup2.OnEnable@0"], world.Log);
        Assert.NotSame(first, second);
        // The factory leaves its object unnamed, so the name comes from the template.
        Assert.Equal("Cup", first.Name);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        // Both copies are called Cup; Find returns the one that was added first.
        Assert.Same(first, world.Scene.Find("Cup"));
    }

    [Fact]
    public void Reading_a_template_creates_nothing_in_the_screen()
    {
        var world = new TestWorld();
        var template = new Template("Cup", () =>
        {
            var go = new GameObject();
            go.AddComponent(new Recorder(world.Log, "Cup"));
            return go;
        });

        // The Recorder exists only if the factory has run, so Get works on an object that is built
        // but never woken or put in the scene.
        Assert.NotNull(template.Get<Recorder>());
        Assert.Empty(world.Log);
        Assert.Null(world.Scene.FindIncludingInactive("Cup"));
    }

    [Fact]
    public void Add_component_on_a_live_object_wakes_it_inside_the_call_and_starts_it_next_frame()
    {
        var world = new TestWorld();
        var go = world.Scene.Add(new GameObject("Live"));

        go.AddComponent(new Recorder(world.Log, "Late"));
        Assert.Equal(["Late.Awake@0", "Late.OnEnable@0"], world.Log);

        world.Step();
        Assert.Equal(["Late.Start", "Late.Update", "Late.LateUpdate"], world.LogOfFrame(1));
    }

    [Fact]
    public void A_component_belongs_to_one_object_only()
    {
        var first = new GameObject("First");
        var collider = first.AddComponent<BoxCollider>();

        // The refused call must also leave the collider with its first owner, which the next two
        // checks confirm.
        Assert.Throws<InvalidOperationException>(() => new GameObject("Second").AddComponent(collider));
        Assert.Same(first, collider.GameObject);
        Assert.Same(collider, first.GetComponent<BoxCollider>());
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_it_becomes_active()
    {
        var world = new TestWorld();
        var go = new GameObject("Hidden");
        go.SetActive(false);
        go.AddComponent(new Recorder(world.Log, "H"));
        world.Scene.Add(go);
        // H2 is added after the object has joined the scene; being in a scene is not enough to
        // wake it while the object is inactive.
        go.AddComponent(new Recorder(world.Log, "H2"));
        Assert.Empty(world.Log);

        go.SetActive(true);
        Assert.Equal(["H.Awake@0", "H.OnEnable@0", "H2.Awake@0", "H2.OnEnable@0"], world.Log);

        world.Log.Clear();
        go.SetActive(false);
        go.SetActive(true);
        // Awake does not run a second time. Hiding tells both behaviours before showing tells
        // either.
        Assert.Equal(["H.OnDisable@0", "H2.OnDisable@0", "H.OnEnable@0", "H2.OnEnable@0"], world.Log);
    }

    [Fact]
    public void A_behaviour_added_by_a_sibling_awake_is_woken_and_enabled_once()
    {
        var world = new TestWorld();
        var go = new GameObject("Host");
        var first = go.AddComponent(new Recorder(world.Log, "First"));
        first.WhenAwake = r => r.GameObject.AddComponent(new Recorder(world.Log, "Added"));

        world.Scene.Add(go);

        // Added is woken and enabled inside First's Awake, before First itself is enabled. The
        // wake pass then reaches Added in the component list and must not wake it again.
        Assert.Equal(["First.Awake@0", "Added.Awake@0", "Added.OnEnable@0", "First.OnEnable@0"], world.Log);
    }

    [Fact]
    public void A_behaviour_added_to_a_child_by_the_parent_awake_is_woken_and_enabled_once()
    {
        var world = new TestWorld();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        parent.AddComponent(new Recorder(world.Log, "P")).WhenAwake = _ => child.AddComponent(new Recorder(world.Log, "Added"));

        world.Scene.Add(parent);

        // Here the new behaviour sits on a child that the walk has not reached yet, so it has to
        // be recognised as awake when the walk gets there.
        Assert.Equal(["P.Awake@0", "Added.Awake@0", "Added.OnEnable@0", "P.OnEnable@0"], world.Log);
    }

    [Fact]
    public void Activating_a_parent_leaves_a_child_that_is_inactive_itself_asleep_with_all_below_it()
    {
        var world = new TestWorld();
        var parent = new GameObject("Parent");
        var middle = new GameObject("Middle");
        var bottom = new GameObject("Bottom");
        middle.Transform.SetParent(parent.Transform);
        bottom.Transform.SetParent(middle.Transform);
        parent.AddComponent(new Recorder(world.Log, "P"));
        middle.AddComponent(new Recorder(world.Log, "M"));
        bottom.AddComponent(new Recorder(world.Log, "B"));
        parent.SetActive(false);
        middle.SetActive(false);
        world.Scene.Add(parent);

        // Middle is switched off in its own right, so activating the parent stops there and Bottom
        // stays inactive although its own switch is on.
        parent.SetActive(true);
        Assert.Equal(["P.Awake@0", "P.OnEnable@0"], world.Log);
        Assert.False(bottom.ActiveInHierarchy);

        world.Log.Clear();
        middle.SetActive(true);
        Assert.Equal(["M.Awake@0", "M.OnEnable@0", "B.Awake@0", "B.OnEnable@0"], world.Log);

        world.Log.Clear();
        middle.SetActive(false);
        parent.SetActive(false);
        // Middle goes off first and takes Bottom with it. Switching off the parent then tells only
        // P, since the other two have already heard OnDisable.
        Assert.Equal(["M.OnDisable@0", "B.OnDisable@0", "P.OnDisable@0"], world.Log);
    }

    [Fact]
    public void An_object_that_hides_itself_in_awake_is_enabled_only_when_shown()
    {
        var world = new TestWorld();
        var go = new GameObject("Panel");
        go.AddComponent(new Recorder(world.Log, "P")).WhenAwake = r => r.GameObject.SetActive(false);

        world.Scene.Add(go);
        // Hiding in Awake cancels the OnEnable that would have followed, and there is no OnDisable
        // because the behaviour was never enabled.
        Assert.Equal(["P.Awake@0"], world.Log);
        world.Step();
        go.SetActive(true);

        Assert.Equal(["P.Awake@0", "P.OnEnable@1"], world.Log);
    }

    [Fact]
    public void A_behaviour_that_switches_itself_off_in_awake_hears_nothing_until_switched_on()
    {
        var world = new TestWorld();
        // The setup callback runs after the Recorder is attached but before it wakes, so WhenAwake
        // is in place in time.
        var r = world.Spawn("R", go => go.GetComponent<Recorder>()!.WhenAwake = x => x.Enabled = false);
        world.Step();
        Assert.Equal(["R.Awake@0"], world.Log);

        r.Enabled = true;
        world.Step();

        Assert.Equal(["R.Awake@0", "R.OnEnable@1", "R.Start@2", "R.Update@2", "R.LateUpdate@2"], world.Log);
    }

    [Fact]
    public void Switching_a_behaviour_tells_it_only_while_its_object_is_active()
    {
        var world = new TestWorld();
        var r = world.Spawn("R");
        world.Log.Clear();

        r.Enabled = false;
        r.Enabled = true;
        r.GameObject.SetActive(false);
        // The object is inactive from here on, so the last two switches change the flag without
        // logging anything. Only the first three changes are heard.
        r.Enabled = false;
        r.Enabled = true;

        Assert.Equal(["R.OnDisable@0", "R.OnEnable@0", "R.OnDisable@0"], world.Log);
    }

    [Fact]
    public void A_detached_tree_put_under_a_live_object_joins_its_screen()
    {
        var world = new TestWorld();
        var live = world.Scene.Add(new GameObject("Live"));
        var loose = new GameObject("Loose");
        loose.AddComponent(new Recorder(world.Log, "Loose"));

        loose.Transform.SetParent(live.Transform);

        // Parenting under a live object does the work of Scene.Add: it sets the scene and wakes
        // the loose tree within the call.
        Assert.Same(world.Scene, loose.Scene);
        Assert.Equal(["Loose.Awake@0", "Loose.OnEnable@0"], world.Log);
    }

    [Fact]
    public void A_tree_cannot_become_its_own_ancestor()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);

        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
        // An object is refused as its own parent too, not only a descendant of it.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
    }

    [Fact]
    public void An_object_cannot_join_a_second_screen()
    {
        var world = new TestWorld();
        var go = world.Scene.Add(new GameObject("Once"));
        var other = world.Scene;
        world.App.RequestScreen(TestWorld.Second);
        world.Step();

        Assert.NotSame(other, world.Scene);
        // The first screen has been unloaded by now, and the object is still refused: having
        // belonged to one scene rules out another.
        Assert.Throws<InvalidOperationException>(() => world.Scene.Add(go));
    }
}
