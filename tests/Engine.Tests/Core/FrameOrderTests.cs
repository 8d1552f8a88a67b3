/*
 * Pins down the order of work within a frame: input, starts, updates, sequences, tweens, late
 * updates, destroys and last the screen change. Most tests let Recorder behaviours write to the
 * shared log, step the world and compare LogOfFrame, where frame 0 holds what happened while the
 * world was built. Behaviours created or switched on during a frame wait for the next one before
 * they get Start and Update. Changing the order breaks the exact lists here.
 */
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void Every_start_comes_before_any_update_then_sequences_then_late_updates()
    {
        var world = new TestWorld(w =>
        {
            foreach (var name in new[] { "A", "B" })
            {
                var r = w.Spawn(name);
                // A sequence runs up to its first wait as soon as it is started, which is why Seq
                // already appears in frame 0.
                r.StartSequence(r.EveryFrame("Seq"));
            }
        });

        Assert.Equal(["A.Awake", "A.OnEnable", "A.Seq", "B.Awake", "B.OnEnable", "B.Seq"], world.LogOfFrame(0));
        world.Step(2);
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.Seq", "B.Seq", "A.LateUpdate", "B.LateUpdate"], world.LogOfFrame(1));
        Assert.Equal(["A.Update", "B.Update", "A.Seq", "B.Seq", "A.LateUpdate", "B.LateUpdate"], world.LogOfFrame(2));
    }

    [Fact]
    public void Destroys_and_then_the_screen_change_close_the_frame()
    {
        Recorder b = null!;
        var world = new TestWorld(
            w =>
            {
                var a = w.Spawn("A");
                b = w.Spawn("B");
                a.WhenUpdate = r =>
                {
                    if (r.Time.FrameCount != 2) return;
                    // B is marked before its own turn in the frame, yet it still gets Update and
                    // LateUpdate.
                    r.Destroy(b.GameObject);
                    r.App.RequestScreen(TestWorld.Second);
                };
            },
            w => w.Log.Add($"Second.Build@{w.Frame}"));

        world.Step(3);

        // B goes with the frame's destroys; A, still alive, hears OnDestroy when its screen is unloaded.
        Assert.Equal(["A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "B.OnDestroy", "A.OnDestroy", "Second.Build"], world.LogOfFrame(2));
        // The second screen holds no behaviours, so an empty frame shows that nothing of the first
        // one still runs.
        Assert.Empty(world.LogOfFrame(3));
        Assert.Equal(TestWorld.Second, world.App.CurrentScreenName);
    }

    [Fact]
    public void Input_is_sampled_before_the_first_start()
    {
        var world = new TestWorld(w => w.Spawn("A").WhenStart = r => r.Note($"down={r.Input.MouseWentDown}"));
        // The button goes down between frames. MouseWentDown can be true in Start only if input is
        // read before the starts run.
        world.Input.MouseHeld = true;

        world.Step();

        Assert.Contains("A.down=True", world.LogOfFrame(1));
    }

    [Fact]
    public void Tweens_advance_after_updates_and_before_late_updates()
    {
        var panel = new UiGroup();
        var world = new TestWorld(w =>
        {
            w.Scene.Overlay.Add(panel);
            // 60 units in 1 s, linear, is 1 unit a frame. In frame 2 Update still reads 1.0 from
            // frame 1, then the tween advances and LateUpdate reads 2.0.
            w.Scene.Tweens.Play(new TweenSequence().Append(Tween.Move(panel, new(60, 0), 1f, Ease.Linear)));
            var r = w.Spawn("A");
            r.WhenUpdate = x => x.Note($"x={panel.AnchoredPosition.X:0.0}");
            r.WhenLateUpdate = x => x.Note($"x={panel.AnchoredPosition.X:0.0}");
        });

        world.Step(2);

        Assert.Equal(["A.Update", "A.x=1.0", "A.LateUpdate", "A.x=2.0"], world.LogOfFrame(2));
    }

    [Fact]
    public void A_behaviour_created_during_update_wakes_at_once_and_starts_next_frame()
    {
        var world = new TestWorld(w =>
            w.Spawn("A").WhenUpdate = r =>
            {
                if (r.Time.FrameCount == 1) w.Spawn("C");
            });

        world.Step();
        // C wakes inside the Spawn call, in the middle of A's update, but gets no LateUpdate in
        // this frame because it has not started.
        Assert.Equal(["A.Start", "A.Update", "C.Awake", "C.OnEnable", "A.LateUpdate"], world.LogOfFrame(1));

        world.Step();
        Assert.Equal(["C.Start", "A.Update", "C.Update", "A.LateUpdate", "C.LateUpdate"], world.LogOfFrame(2));
    }

    [Fact]
    public void A_behaviour_created_during_start_waits_for_the_next_frame_to_start()
    {
        var world = new TestWorld(w => w.Spawn("A").WhenStart = _ => w.Spawn("C"));

        world.Step();
        // The starts of a frame cover only what was waiting when they began, so C is not picked up
        // by the pass that created it.
        Assert.Equal(["A.Start", "C.Awake", "C.OnEnable", "A.Update", "A.LateUpdate"], world.LogOfFrame(1));
        world.Step();
        Assert.Equal(["C.Start", "A.Update", "C.Update", "A.LateUpdate", "C.LateUpdate"], world.LogOfFrame(2));
    }

    /// <summary>
    /// Three ways to silence the same behaviour: on itself, on its object, or on the object's
    /// parent.
    /// </summary>
    public enum Switch { BehaviourDisabled, ObjectInactive, ParentInactive }

    [Theory]
    [InlineData(Switch.BehaviourDisabled)]
    [InlineData(Switch.ObjectInactive)]
    [InlineData(Switch.ParentInactive)]
    public void Switched_off_behaviours_get_no_frame_callbacks_until_switched_back_on(Switch how)
    {
        Recorder r = null!;
        GameObject parent = null!;
        var world = new TestWorld(w =>
        {
            parent = new GameObject("Parent");
            var child = new GameObject("R");
            r = child.AddComponent(new Recorder(w.Log, "R"));
            // The child is attached first, so adding the parent brings the whole tree into the
            // scene.
            child.Transform.SetParent(parent.Transform);
            w.Scene.Add(parent);
        });
        // R is already awake and enabled but has not started, so its Start must be held back until
        // it is switched on again.
        SetOn(false);
        world.Step(3);
        Assert.DoesNotContain(world.Log, l => l.Contains(".Start") || l.Contains(".Update") || l.Contains(".LateUpdate"));

        SetOn(true);
        world.Step();
        // OnEnable is missing here because SetOn ran before the step and was logged under frame 3.
        // In the same way the later OnDisable falls under frame 4 and leaves frame 5 empty.
        Assert.Equal(["R.Start", "R.Update", "R.LateUpdate"], world.LogOfFrame(4));

        SetOn(false);
        world.Step();
        Assert.Empty(world.LogOfFrame(5));

        void SetOn(bool on)
        {
            switch (how)
            {
                case Switch.BehaviourDisabled: r.Enabled = on; break;
                case Switch.ObjectInactive: r.GameObject.SetActive(on); break;
                default: parent.SetActive(on); break;
            }
        }
    }

    [Fact]
    public void A_behaviour_switched_on_during_update_waits_for_the_next_frame()
    {
        Recorder late = null!;
        var world = new TestWorld(w =>
        {
            w.Spawn("A").WhenUpdate = r =>
            {
                if (r.Time.FrameCount == 2) late.Enabled = true;
            };
            late = w.Spawn("L");
            // L woke in Spawn and is switched off before its first frame, so its Start is still
            // owed when A enables it in frame 2.
            late.Enabled = false;
        });

        world.Step(2);
        Assert.Equal(["A.Update", "L.OnEnable", "A.LateUpdate"], world.LogOfFrame(2));
        world.Step();
        Assert.Equal(["L.Start", "A.Update", "L.Update", "A.LateUpdate", "L.LateUpdate"], world.LogOfFrame(3));
    }

    [Fact]
    public void Pause_and_quit_reach_every_awake_live_behaviour()
    {
        var world = new TestWorld(w =>
        {
            w.Spawn("A");
            // This object is woken by Spawn and only then made inactive, so having been awake is
            // not enough to hear pause or quit.
            w.Spawn("Off").GameObject.SetActive(false);
        });
        world.Step();

        world.App.NotifyPause(true);
        world.App.NotifyPause(false);
        world.App.NotifyQuit();

        Assert.Equal(["A.Pause", "A.Resume", "A.Quit"], world.Log.Where(l => l.Contains("Pause") || l.Contains("Resume") || l.Contains("Quit")).Select(l => l[..l.IndexOf('@')]));
    }
}
