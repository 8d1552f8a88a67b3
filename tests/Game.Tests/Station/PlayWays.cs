using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Station;

/// <summary>
/// The ways a player works the station without dragging: clicks, the keyboard's cursor, the
/// gamepad's cursor. Each picks up (or presses) a thing and puts a held thing down on another.
/// </summary>
abstract class PlayWay
{
    public abstract void PickUp(GameHarness h, GameObject what);
    public abstract void PutDown(GameHarness h, GameObject onto);

    public static PlayWay Named(string name) => name switch
    {
        "clicks" => new Clicks(),
        "keyboard" => new Keyboard(),
        "gamepad" => new Gamepad(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>Where a click on the thing lands: a blender by its body, clear of its start button.</summary>
    public static Vector3 ClickPoint(GameObject what) =>
        what.GetComponent<BlenderController>() != null ? what.Transform.Position + new Vector3(0, 0.35f, 0) : what.Transform.Position;

    sealed class Clicks : PlayWay
    {
        public override void PickUp(GameHarness h, GameObject what) => h.Tap(ClickPoint(what));

        public override void PutDown(GameHarness h, GameObject onto)
        {
            // The pointer comes over the target first, as a hand does before it clicks.
            h.MoveTo(ClickPoint(onto), 4);
            h.Tap(ClickPoint(onto));
            h.Frames(PlayHand.SettleFrames);
        }
    }

    /// <summary>Steers the cursor by position, one step at a time towards the target, as a player reads the screen.</summary>
    abstract class Cursor : PlayWay
    {
        protected abstract void Step(GameHarness h, Vector2 direction);
        protected abstract void Act(GameHarness h);

        public void SteerTo(GameHarness h, GameObject target)
        {
            var cursor = h.Get<StationCursor>("StationCursor");
            if (!cursor.Shown) Step(h, Vector2.UnitX);
            for (var i = 0; i < 12 && cursor.Focus != target; i++)
            {
                var d = Centre(target) - Centre(cursor.Focus!);
                Step(h, MathF.Abs(d.X) >= MathF.Abs(d.Y) ? new Vector2(MathF.Sign(d.X), 0) : new Vector2(0, MathF.Sign(d.Y)));
            }
            Assert.Same(target, cursor.Focus);
        }

        public override void PickUp(GameHarness h, GameObject what)
        {
            SteerTo(h, what);
            Act(h);
        }

        public override void PutDown(GameHarness h, GameObject onto)
        {
            SteerTo(h, onto);
            Act(h);
            h.Frames(PlayHand.SettleFrames);
        }

        static Vector2 Centre(GameObject go)
        {
            var (min, max) = Game.Menus.NavTarget.WorldBounds(go);
            return new Vector2(min.X + max.X, min.Y + max.Y) * 0.5f;
        }
    }

    sealed class Keyboard : Cursor
    {
        protected override void Step(GameHarness h, Vector2 d) =>
            h.PressKey(d.X > 0 ? Key.Right : d.X < 0 ? Key.Left : d.Y > 0 ? Key.Up : Key.Down);

        // Both keys pick up and drop; they take turns so a fault in either shows.
        bool space;

        protected override void Act(GameHarness h)
        {
            h.PressKey(space ? Key.Space : Key.Enter);
            space = !space;
        }
    }

    sealed class Gamepad : Cursor
    {
        // The stick across, the d-pad up and down: both steer, and a fault in either shows.
        protected override void Step(GameHarness h, Vector2 d)
        {
            if (d.X != 0) h.PushStick(new Vector2(d.X * 0.9f, 0.1f));
            else h.PressPad(d.Y > 0 ? PadButton.Up : PadButton.Down);
        }

        protected override void Act(GameHarness h) => h.PressPad(PadButton.A);
    }
}
