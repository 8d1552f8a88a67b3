using System.Numerics;
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Input;

public class GamepadInputTests
{
    [Theory]
    // A held per frame, then the frames in which it went down and went up.
    [InlineData("..##..", "..D...", "....U.")]
    [InlineData("#.#", "D.D", ".U.")]
    public void Button_edges_compare_this_frame_with_the_last(string held, string down, string up)
    {
        var world = new TestWorld();
        var input = world.App.Input;
        for (var i = 0; i < held.Length; i++)
        {
            if (held[i] == '#') world.Input.PadButtonsHeld.Add(PadButton.A);
            else world.Input.PadButtonsHeld.Remove(PadButton.A);
            world.Step();
            Assert.Equal(held[i] == '#', input.GetPad(PadButton.A));
            Assert.Equal(down[i] == 'D', input.GetPadDown(PadButton.A));
            Assert.Equal(up[i] == 'U', input.GetPadUp(PadButton.A));
        }
    }

    [Theory]
    // The stick, frame by frame (x, y; +y down), and the direction it reads as in each frame ('.' for none).
    // Past 0.5 it pushes; it holds down to 0.3, so a wobbling thumb does not press again.
    [InlineData(new[] { 0.2f, 0.6f, 0.4f, 0.35f, 0.6f, 0.1f }, new[] { 0f, 0f, 0f, 0f, 0f, 0f }, ".RRRR.")]
    [InlineData(new[] { 0.6f, 0.2f, 0.6f }, new[] { 0f, 0f, 0f }, "R.R")]
    [InlineData(new[] { -0.7f, 0f, 0f }, new[] { 0.2f, 0.8f, -0.9f }, "LDU")]
    // Pushed on the diagonal, the larger axis wins; the direction held gives way once the other axis leads.
    [InlineData(new[] { 0.6f, 0.6f, 0.6f, 0.4f }, new[] { 0.55f, 0.6f, 0.7f, 0.7f }, "RRDD")]
    public void The_left_stick_reads_as_the_dpad(float[] x, float[] y, string reads)
    {
        var world = new TestWorld();
        var input = world.App.Input;
        var was = '.';
        for (var i = 0; i < x.Length; i++)
        {
            world.Input.LeftStick = new Vector2(x[i], y[i]);
            world.Step();
            var now = reads[i];
            foreach (var (button, letter) in new[] { (PadButton.Right, 'R'), (PadButton.Left, 'L'), (PadButton.Down, 'D'), (PadButton.Up, 'U') })
            {
                Assert.Equal(now == letter, input.GetPad(button));
                Assert.Equal(now == letter && was != letter, input.GetPadDown(button));
            }
            Assert.Equal(new Vector2(x[i], y[i]), input.LeftStick);
            was = now;
        }
    }

    [Fact]
    public void The_dpad_and_the_stick_together_go_down_once()
    {
        var world = new TestWorld();
        var input = world.App.Input;
        world.Input.PadButtonsHeld.Add(PadButton.Left);
        world.Step();
        world.Input.LeftStick = new Vector2(-1, 0);
        world.Step();
        Assert.True(input.GetPad(PadButton.Left));
        Assert.False(input.GetPadDown(PadButton.Left));
        world.Input.PadButtonsHeld.Clear();
        world.Step();
        Assert.False(input.GetPadUp(PadButton.Left));
    }

    [Fact]
    public void The_right_button_goes_down_in_one_frame_only()
    {
        var world = new TestWorld();
        var input = world.App.Input;
        world.Input.RightMouseHeld = true;
        world.Step();
        Assert.True(input.RightMouseWentDown);
        world.Step();
        Assert.True(input.RightMouseHeld);
        Assert.False(input.RightMouseWentDown);
    }
}
