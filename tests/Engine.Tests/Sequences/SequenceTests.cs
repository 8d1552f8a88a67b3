/*
 * Pins down in which frame each step of a sequence runs and what ends a sequence. A test starts
 * sequences on a Recorder in a TestWorld, moves the world on by whole frames with Step, and reads
 * the log. An entry such as "R.S.1@70" means that step 1 of sequence S on object R ran in frame
 * 70. Frames last 1/60 second of game time, so expected frame numbers are seconds times 60.
 */
using System.Collections;
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Sequences;

public class SequenceTests
{
    /// <summary>
    /// The double? type lets a frame wait stand among waits in seconds, and makes a lone one count
    /// as a single null element; a bare null could be taken for the whole argument array.
    /// </summary>
    static readonly double? NextFrame = null;

    [Fact]
    public void The_first_step_runs_inside_the_call_and_each_null_waits_one_frame()
    {
        var world = new TestWorld();
        var r = world.Spawn("R");
        // The next check compares the whole log, so whatever spawning wrote has to go first.
        world.Log.Clear();

        var seq = r.StartSequence(r.Steps("S", NextFrame, NextFrame, NextFrame));
        Assert.Equal(["R.S.0@0"], world.Log);
        Assert.False(seq.IsDone);

        // Three waits give steps 0 to 3, the last in frame 3. The fourth frame shows that nothing
        // runs after the end.
        world.Step(4);

        Assert.Equal(["R.S.0@0", "R.S.1@1", "R.S.2@2", "R.S.3@3"], world.Log.Where(l => l.StartsWith("R.S.")));
        Assert.True(seq.IsDone);
        Assert.Equal(0, world.Scene.Scheduler.Count);
    }

    [Fact]
    public void A_sequence_that_ends_in_its_first_step_is_done_at_once()
    {
        var world = new TestWorld();
        var r = world.Spawn("R");

        var seq = r.StartSequence(r.Steps("S"));

        Assert.True(seq.IsDone);
        Assert.Equal(0, world.Scene.Scheduler.Count);
    }

    /// <summary>
    /// At 60 frames a second 2.0 s is 120 frames and 0.1 s is 6. A wait of 0 still costs one frame,
    /// because a sequence does not resume in the frame it yielded in.
    /// </summary>
    [Theory]
    [InlineData(2.0, 120)]
    [InlineData(0.5, 30)]
    [InlineData(0.1, 6)]
    [InlineData(1 / 60.0, 1)]
    [InlineData(0.0, 1)]
    public void A_wait_resumes_in_the_first_frame_whose_game_time_reaches_it(double seconds, int frame)
    {
        var world = new TestWorld();
        var r = world.Spawn("R");
        r.StartSequence(r.Steps("S", seconds));

        // Stops one frame short to prove that the wait does not end early; for frame 1 this steps
        // zero frames.
        world.Step(frame - 1);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("R.S.1"));
        world.Step();
        Assert.Contains($"R.S.1@{frame}", world.Log);
    }

    [Fact]
    public void A_wait_counts_from_the_frame_it_was_yielded_in()
    {
        var world = new TestWorld();
        var r = world.Spawn("R");
        r.WhenUpdate = x =>
        {
            // Started in frame 10, the 1.0 s wait ends at 10 + 60 = 70. The 0.5 s wait is counted
            // from there, not from the start, and ends at 70 + 30 = 100.
            if (x.Time.FrameCount == 10) x.StartSequence(x.Steps("S", 1.0, 0.5));
        };

        world.Step(100);

        Assert.Equal(["R.S.0@10", "R.S.1@70", "R.S.2@100"], world.Log.Where(l => l.StartsWith("R.S.")));
    }

    [Fact]
    public void A_sequence_started_during_update_does_not_step_again_in_that_frame()
    {
        var world = new TestWorld();
        var r = world.Spawn("R");
        r.WhenUpdate = x =>
        {
            // Step 0 runs inside this call in frame 1. If the same frame advanced the new sequence
            // again, the log would show R.S.1@1.
            if (x.Time.FrameCount == 1) x.StartSequence(x.Steps("S", NextFrame));
        };

        world.Step(2);

        Assert.Equal(["R.S.0@1", "R.S.1@2"], world.Log.Where(l => l.StartsWith("R.S.")));
    }

    [Fact]
    public void A_sequence_started_by_another_sequence_waits_for_the_next_frame()
    {
        var world = new TestWorld();
        var r = world.Spawn("R");
        r.StartSequence(Outer(r));

        world.Step(3);

        Assert.Equal(["R.S.0@1", "R.S.1@2"], world.Log.Where(l => l.StartsWith("R.S.")));

        static IEnumerator Outer(Recorder r)
        {
            yield return null;
            // This runs while the outer sequence is being stepped in frame 1, so the inner one
            // joins the scheduler in the middle of its work and must still wait until frame 2 for
            // step 1.
            r.StartSequence(r.Steps("S", NextFrame));
        }
    }

    [Fact]
    public void A_zero_wait_and_a_null_both_give_one_step_per_frame()
    {
        var world = new TestWorld();
        var r = world.Spawn("R");
        r.StartSequence(r.Steps("S", 0.0, NextFrame, 0.0));

        world.Step(3);

        Assert.Equal(["R.S.0@0", "R.S.1@1", "R.S.2@2", "R.S.3@3"], world.Log.Where(l => l.StartsWith("R.S.")));
    }

    [Fact]
    public void Sequences_end_with_their_object()
    {
        var world = new TestWorld();
        var r = world.Spawn("R");
        var other = world.Spawn("Other");
        var mine = r.StartSequence(r.EveryFrame("Tick"));
        var theirs = other.StartSequence(other.EveryFrame("Tick"));
        world.Step(2);

        // Destroying takes effect during the next frame, not at this call: R still ticks in frame
        // 3 and is done once that frame is over. Other goes on to frame 2 + 1 + 3 = 6 and is the
        // one sequence left in the scheduler.
        world.Scene.Destroy(r.GameObject);
        world.Step();
        Assert.True(mine.IsDone);
        world.Step(3);

        Assert.Equal("R.Tick@3", world.Log.Last(l => l.StartsWith("R.Tick")));
        Assert.Equal("Other.Tick@6", world.Log.Last(l => l.StartsWith("Other.Tick")));
        Assert.False(theirs.IsDone);
        Assert.Equal(1, world.Scene.Scheduler.Count);
    }

    [Fact]
    public void Every_sequence_ends_when_the_screen_changes()
    {
        Sequence waiting = null!;
        Sequence ticking = null!;
        var world = new TestWorld(w =>
        {
            var r = w.Spawn("R");
            waiting = r.StartSequence(r.Steps("Wait", 0.5));
            ticking = r.StartSequence(r.EveryFrame("Tick"));
        });
        world.Step(5);

        // The request is carried out in frame 6, after that frame's tick. The 0.5 s wait would
        // have ended in frame 30, well within the 60 frames stepped next, so its missing step
        // shows that it was ended and not merely late.
        world.App.RequestScreen(TestWorld.Second);
        world.Step(60);

        Assert.True(waiting.IsDone);
        Assert.True(ticking.IsDone);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("R.Wait.1"));
        Assert.Equal("R.Tick@6", world.Log.Last(l => l.StartsWith("R.Tick")));
    }

    [Fact]
    public void A_pause_freezes_waits_and_they_resume_when_time_runs_again()
    {
        var world = new TestWorld();
        var r = world.Spawn("R");
        r.StartSequence(r.Steps("S", 1.0));
        var clock = world.App.Time;

        world.Step(30);
        // Frames go on counting while game time stands still. The wait has used 30 of its 60
        // frames, the pause takes the count to 230, and the remaining 30 end it in frame 260.
        clock.TimeScale = 0;
        world.Step(200);
        // Compared to five decimals because game time is a sum of frame lengths that binary
        // fractions cannot hold exactly.
        Assert.Equal(0.5, clock.GameTime, 5);
        Assert.Equal(0, clock.DeltaTime);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("R.S.1"));

        clock.TimeScale = 1;
        world.Step(29);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("R.S.1"));
        world.Step();
        Assert.Contains("R.S.1@260", world.Log);
    }

    [Fact]
    public void Stopped_sequences_step_no_more()
    {
        var world = new TestWorld();
        var r = world.Spawn("R");
        var one = r.StartSequence(r.EveryFrame("One"));
        var two = r.StartSequence(r.EveryFrame("Two"));
        world.Step();

        // One has ticked only in frame 1 by now. Two ticks once more in frame 2 before
        // StopAllSequences, which here also meets a sequence that is already stopped.
        one.Stop();
        world.Step();
        r.StopAllSequences();
        world.Step(2);

        Assert.True(two.IsDone);
        Assert.Equal("R.One@1", world.Log.Last(l => l.StartsWith("R.One")));
        Assert.Equal("R.Two@2", world.Log.Last(l => l.StartsWith("R.Two")));
        Assert.Equal(0, world.Scene.Scheduler.Count);
    }

    [Fact]
    public void A_failing_step_reaches_the_caller_and_ends_its_sequence()
    {
        var world = new TestWorld();
        var r = world.Spawn("R");
        var seq = r.StartSequence(FailsOnSecondStep());

        Assert.Throws<InvalidOperationException>(() => world.Step());
        Assert.True(seq.IsDone);
        // Must not throw: a failed sequence is not stepped again.
        world.Step();

        static IEnumerator FailsOnSecondStep()
        {
            // Puts the throw in the second step, so it comes out of world.Step and not out of
            // StartSequence.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
