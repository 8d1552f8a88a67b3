/*
 * Checks what App.Input reports after each frame for mouse, touch, keys and made-up clicks. Each
 * test changes a scripted source, steps the world so that the source is sampled, then reads the
 * input state; nothing changes for the reader until that step. Went-down and went-up are edges
 * between two samples, so tests step once more to see that an edge does not last. QuickTaps
 * replaces the scripted source where a press and its release fall between two samples.
 */
using System.Numerics;
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Input;

public class InputStateTests
{
    [Theory]
    // Held per frame, then the frames in which the button went down and went up.
    [InlineData("..##..", "..D...", "....U.")]
    [InlineData("#..#", "D..D", ".U..")]
    [InlineData(".#.#.", ".D.D.", "..U.U")]
    [InlineData("....", "....", "....")]
    public void Mouse_edges_compare_this_frame_with_the_last(string held, string down, string up)
    {
        var world = new TestWorld();
        var input = world.App.Input;
        for (var i = 0; i < held.Length; i++)
        {
            // One character is one frame. The row \"#..#\" goes down in its first frame, so the
            // button counts as up before anything has been sampled.
            world.Input.MouseHeld = held[i] == '#';
            world.Step();
            Assert.Equal(held[i] == '#', input.MouseHeld);
            Assert.Equal(down[i] == 'D', input.MouseWentDown);
            Assert.Equal(up[i] == 'U', input.MouseWentUp);
            Assert.Equal(held[i] != '#', input.PointerReleased);
        }
    }

    [Fact]
    public void A_made_up_click_goes_down_and_up_at_its_point_then_hands_back_the_real_pointer()
    {
        var world = new TestWorld();
        var input = world.App.Input;
        world.Input.MousePosition = new Vector2(5, 5);
        world.Step();

        input.Click(new Vector2(300, 200));
        // A second click asked for while the first is still waiting is dropped: (1, 1) turns up in
        // none of the three frames below.
        input.Click(new Vector2(1, 1));
        var seen = new List<(bool down, bool up, Vector2 at)>();
        for (var i = 0; i < 3; i++)
        {
            world.Step();
            seen.Add((input.MouseWentDown, input.MouseWentUp, input.MousePosition));
        }

        // Down and up take a frame each, both at the click's point, and the third frame reads the
        // real mouse at (5, 5) again.
        Assert.Equal(new[]
        {
            (true, false, new Vector2(300, 200)),
            (false, true, new Vector2(300, 200)),
            (false, false, new Vector2(5, 5)),
        }, seen);
        Assert.False(input.Clicking);
    }

    [Fact]
    public void The_mouse_position_is_sampled_each_frame()
    {
        var world = new TestWorld();
        world.Input.MousePosition = new Vector2(10, 20);
        world.Step();
        Assert.Equal(new Vector2(10, 20), world.App.Input.MousePosition);

        world.Input.MousePosition = new Vector2(30, 5);
        Assert.Equal(new Vector2(10, 20), world.App.Input.MousePosition);
        world.Step();
        Assert.Equal(new Vector2(30, 5), world.App.Input.MousePosition);
    }

    [Fact]
    public void A_touch_drives_the_mouse_from_its_first_finger()
    {
        var world = new TestWorld();
        var input = world.App.Input;
        // The real mouse is parked far from the touches, so a position read from it by mistake
        // would stand out. It shows again once the touches are gone.
        world.Input.MousePosition = new Vector2(900, 900);
        // The second finger comes and goes without moving the pointer or causing a new press. The
        // Ended frame already reads as not held, but still takes its position from the finger.
        var frames = new (Touch[] touches, bool held, bool down, bool up, Vector2 at)[]
        {
            ([new(1, TouchPhase.Began, new(100, 200))], true, true, false, new(100, 200)),
            ([new(1, TouchPhase.Moved, new(120, 210)), new(2, TouchPhase.Began, new(600, 50))], true, false, false, new(120, 210)),
            ([new(1, TouchPhase.Stationary, new(120, 210)), new(2, TouchPhase.Moved, new(610, 60))], true, false, false, new(120, 210)),
            ([new(1, TouchPhase.Ended, new(125, 215))], false, false, true, new(125, 215)),
        };

        foreach (var (touches, held, down, up, at) in frames)
        {
            world.Input.Touches.Clear();
            world.Input.Touches.AddRange(touches);
            world.Step();

            Assert.Equal(touches.Length, input.TouchCount);
            Assert.Equal(touches[0], input.GetTouch(0));
            Assert.Equal(held, input.MouseHeld);
            Assert.Equal(down, input.MouseWentDown);
            Assert.Equal(up, input.MouseWentUp);
            Assert.Equal(at, input.MousePosition);
            // PointerReleased stays false even in the Ended frame, where MouseHeld is false too,
            // because a touch is still listed. It turns true only in the next frame, when the list
            // is empty.
            Assert.False(input.PointerReleased);
        }

        world.Input.Touches.Clear();
        world.Step();
        Assert.True(input.PointerReleased);
        Assert.False(input.MouseWentUp);
        Assert.Equal(new Vector2(900, 900), input.MousePosition);
    }

    [Fact]
    public void Key_edges_compare_this_frame_with_the_last()
    {
        var world = new TestWorld();
        var input = world.App.Input;

        world.Input.KeysHeld.Add(Key.Escape);
        world.Step();
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        Assert.False(input.GetKeyDown(Key.P));

        // Escape stays held while P joins it, so only P may give a down edge: edges are kept for
        // each key separately.
        world.Input.KeysHeld.Add(Key.P);
        world.Step();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        Assert.True(input.GetKeyDown(Key.P));

        world.Input.KeysHeld.Remove(Key.Escape);
        world.Step();
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
        Assert.False(input.GetKeyUp(Key.P));

        world.Step();
        Assert.False(input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void A_click_or_a_key_tap_inside_one_frame_still_gives_both_edges_once()
    {
        var source = new QuickTaps();
        var world = new TestWorld();
        // The TestWorld constructor has installed its own scripted source, so this one has to be
        // set afterwards and before the first step.
        world.App.Input.Source = source;
        var input = world.App.Input;

        source.Click = true;
        source.Tap = Key.R;
        world.Step();
        Assert.True(input.MouseWentDown);
        Assert.True(input.MouseWentUp);
        // Both edges arrive in the same frame, yet held stays false because the button is already
        // up when the frame is sampled.
        Assert.False(input.MouseHeld);
        Assert.True(input.GetKeyDown(Key.R));
        Assert.True(input.GetKeyUp(Key.R));
        Assert.False(input.GetKey(Key.R));

        source.Click = false;
        source.Tap = null;
        world.Step();
        Assert.False(input.MouseWentDown || input.MouseWentUp || input.GetKeyDown(Key.R) || input.GetKeyUp(Key.R));
    }

    /// <summary>A host that saw a press and release between two frames.</summary>
    sealed class QuickTaps : IInputSource
    {
        public bool Click;
        public Key? Tap;

        public void Sample(RawInput into)
        {
            // The click flag is overwritten at each sample, while a key is only ever added. Held
            // state is left alone, so the edges must come from these two entries.
            into.MouseClickedWithinFrame = Click;
            if (Tap is { } key) into.KeysTappedWithinFrame.Add(key);
        }
    }
}
