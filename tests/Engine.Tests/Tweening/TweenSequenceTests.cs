/*
 * Exercises TweenSequence in two ways: the first seven tests jump a sequence to a moment with Goto
 * and read the element's properties, and the last three play one through a scene's Tweens while a
 * TestWorld steps frame by frame. A tween reads its start value from the element when it begins,
 * so the order of Goto calls matters, and going back has to undo what later tweens wrote. Linear
 * easing keeps the expected values plain proportions. In the world tests 60 steps make one second
 * of game time, so a 60-pixel move gains one pixel a step.
 */
using System.Numerics;
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Tweening;

public class TweenSequenceTests
{
    /// <summary>
    /// A panel slides in (1 s) while fading in (0.5 s, joined), then a badge on it grows (1 s, appended).
    /// </summary>
    static (TweenSequence seq, UiGroup panel, UiImage badge) SlideFadeGrow()
    {
        var panel = new UiGroup("Panel") { AnchoredPosition = new Vector2(-100, 0), Opacity = 0 };
        var badge = panel.Add(new UiImage("Badge"));
        // Join starts the fade together with the slide, at 0 s. The growth then follows the
        // slide's end at 1 s, not the end of the shorter fade, which gives 2 s in all.
        var seq = new TweenSequence()
            .Append(Tween.Move(panel, new Vector2(100, 40), 1f, Ease.Linear))
            .Join(Tween.Opacity(panel, 1, 0.5f, Ease.Linear))
            .Append(Tween.Scale(badge, new Vector3(2, 2, 2), 1f, Ease.Linear));
        return (seq, panel, badge);
    }

    /// <summary>
    /// At 0.25 s the slide is a quarter done, x = -100 + 0.25 * 200 = -50 and y = 10, while the
    /// fade, half as long, is already at 0.5. The row at 5 s shows that going past the end holds
    /// the end values.
    /// </summary>
    [Theory]
    [InlineData(0f, -100f, 0f, 0f, 1f)]
    [InlineData(0.25f, -50f, 10f, 0.5f, 1f)]
    [InlineData(0.5f, 0f, 20f, 1f, 1f)]
    [InlineData(1f, 100f, 40f, 1f, 1f)]
    [InlineData(1.5f, 100f, 40f, 1f, 1.5f)]
    [InlineData(2f, 100f, 40f, 1f, 2f)]
    [InlineData(5f, 100f, 40f, 1f, 2f)]
    public void Append_places_after_and_join_alongside(float at, float x, float y, float opacity, float scale)
    {
        var (seq, panel, badge) = SlideFadeGrow();

        seq.Goto(at);

        Assert.Equal(2f, seq.Duration);
        Assert.Equal(x, panel.AnchoredPosition.X, 3);
        Assert.Equal(y, panel.AnchoredPosition.Y, 3);
        Assert.Equal(opacity, panel.Opacity, 4);
        Assert.Equal(scale, badge.Scale.X, 4);
        // Elapsed stops at the duration, so a jump to 5 s reads 2.
        Assert.Equal(Math.Min(at, 2f), seq.Elapsed);
    }

    [Fact]
    public void Going_back_puts_every_value_where_it_was_at_that_moment()
    {
        var (seq, panel, badge) = SlideFadeGrow();
        // This jump begins all three tweens, so the step back has a finished slide, a finished
        // fade and a half-done growth to undo.
        seq.Goto(1.5f);

        seq.Goto(0.25f);

        Assert.Equal(-50f, panel.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, panel.Opacity, 4);
        // The growth begins only at 1 s, so at 0.25 s the badge must be back at the scale it had
        // before that tween touched it.
        Assert.Equal(1f, badge.Scale.X, 4);
    }

    /// <summary>
    /// Both moves write the same property, so the order of undoing counts. At 1.5 s the second is
    /// halfway from 100 to 300, at 200; at 0.5 s the first must have the last word with 50. If the
    /// second move's start value were written last, X would read 100.
    /// </summary>
    [Fact]
    public void Going_back_over_two_moves_of_one_property_gives_the_earlier_one()
    {
        var box = new UiGroup();
        var seq = new TweenSequence()
            .Append(Tween.Move(box, new Vector2(100, 0), 1f, Ease.Linear))
            .Append(Tween.Move(box, new Vector2(300, 0), 1f, Ease.Linear));
        seq.Goto(1.5f);
        Assert.Equal(200f, box.AnchoredPosition.X, 3);

        seq.Goto(0.5f);

        Assert.Equal(50f, box.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Insert_places_a_tween_at_a_given_time()
    {
        var box = new UiGroup();
        // The move ends at 1 s and the fade begins at 2 s, so the sequence has a second in which
        // nothing runs. Its duration is the inserted tween's end, 2 + 1 = 3 s.
        var seq = new TweenSequence()
            .Append(Tween.Move(box, new Vector2(100, 0), 1f, Ease.Linear))
            .Insert(2f, Tween.Opacity(box, 0, 1f, Ease.Linear));

        seq.Goto(2.5f);

        Assert.Equal(3f, seq.Duration);
        Assert.Equal(0.5f, box.Opacity, 4);
    }

    /// <summary>
    /// The second fade starts from the 0.5 the first one left, so halfway through it the opacity is
    /// 0.25. Had it read its start when the sequence was built, it would run from 1 and give 0.5
    /// here.
    /// </summary>
    [Fact]
    public void A_tween_takes_its_start_from_the_value_when_it_begins()
    {
        var box = new UiGroup { Opacity = 1 };
        var seq = new TweenSequence()
            .Append(Tween.Opacity(box, 0.5f, 1f, Ease.Linear))
            .Append(Tween.Opacity(box, 0, 1f, Ease.Linear));

        seq.Goto(1.5f);

        Assert.Equal(0.25f, box.Opacity, 4);
    }

    [Fact]
    public void On_start_runs_once_before_the_start_values_are_read()
    {
        var box = new UiGroup { Opacity = 1 };
        var starts = 0;
        // OnStart sets the opacity the tween then starts from. If the start were read first, the
        // tween would run from 1 to 1 and the check at 0.5 s would see 1.
        var seq = new TweenSequence { OnStart = () => { starts++; box.Opacity = 0; } }
            .Append(Tween.Opacity(box, 1, 1f, Ease.Linear));

        seq.Goto(0.5f);
        Assert.Equal(0.5f, box.Opacity, 4);
        seq.Goto(1f);
        // Returning to the very beginning restores the value OnStart left, 0 and not the 1 set
        // before it, and doesn't run OnStart again.
        seq.Goto(0f);

        Assert.Equal(1, starts);
        Assert.Equal(0f, box.Opacity, 4);
    }

    /// <summary>
    /// With no length there is no fraction of the way to work out, so the first Goto, even to 0,
    /// both starts the tween and lands on its end value.
    /// </summary>
    [Fact]
    public void A_zero_length_tween_jumps_to_its_end()
    {
        var box = new UiGroup { Scale = Vector3.One };
        var seq = new TweenSequence().Append(Tween.Scale(box, new Vector3(3, 3, 3), 0f));

        seq.Goto(0);

        Assert.Equal(new Vector3(3, 3, 3), box.Scale);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Playing_a_sequence_applies_its_start_and_then_it_runs_on_game_time()
    {
        var box = new UiGroup { Opacity = 1 };
        // Assigned inside the callback that TestWorld is given, so it may be read only after the
        // world has been built.
        TweenSequence seq = null!;
        var starts = 0;
        var world = new TestWorld(w =>
        {
            w.Scene.Overlay.Add(box);
            seq = w.Scene.Tweens.Play(new TweenSequence { OnStart = () => starts++ }
                .Append(Tween.Move(box, new Vector2(60, 0), 1f, Ease.Linear)));
        });
        // Play alone has applied the start: the count is already 1 before the test takes its first
        // step.
        Assert.Equal(1, starts);
        Assert.Equal(1, world.Scene.Tweens.Count);

        world.Step(30);
        Assert.Equal(30f, box.AnchoredPosition.X, 3);

        // A time scale of 0 stops the sequence but doesn't end it: a hundred steps add nothing,
        // and the next 30 carry on from 30 to 60.
        world.App.Time.TimeScale = 0;
        world.Step(100);
        Assert.Equal(30f, box.AnchoredPosition.X, 3);

        world.App.Time.TimeScale = 1;
        world.Step(30);
        Assert.Equal(60f, box.AnchoredPosition.X, 3);
        Assert.True(seq.IsComplete);
        // A finished sequence leaves the scene's list by itself; nothing here kills it.
        Assert.Equal(0, world.Scene.Tweens.Count);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_killed_sequence_leaves_its_values_where_they_are()
    {
        var box = new UiGroup();
        TweenSequence seq = null!;
        var world = new TestWorld(w => seq = w.Scene.Tweens.Play(new TweenSequence().Append(Tween.Move(box, new Vector2(60, 0), 1f, Ease.Linear))));
        world.Step(15);

        // Kill neither jumps to the end nor rewinds: the box stays at the 15 pixels it reached in
        // 15 steps, and the sequence is gone from the list after the steps that follow.
        seq.Kill();
        world.Step(60);

        Assert.Equal(15f, box.AnchoredPosition.X, 3);
        Assert.Equal(0, world.Scene.Tweens.Count);
    }

    /// <summary>
    /// The box outlives the screen it was animated on, so its position shows when the tween
    /// stopped: 15 steps before the request and one more during the change. A sequence that lived
    /// on would have reached 60.
    /// </summary>
    [Fact]
    public void A_screen_change_drops_the_old_screen_tweens()
    {
        var box = new UiGroup();
        var world = new TestWorld(w => w.Scene.Tweens.Play(new TweenSequence().Append(Tween.Move(box, new Vector2(60, 0), 1f, Ease.Linear))));
        world.Step(15);

        world.App.RequestScreen(TestWorld.Second);
        world.Step(60);

        // The frame that changes the screen still plays the old screen's tweens.
        Assert.Equal(16f, box.AnchoredPosition.X, 3);
    }
}
