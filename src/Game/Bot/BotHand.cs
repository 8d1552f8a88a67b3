using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Bot;

/// <summary>
/// The bot's hand on the mouse: it carries out one gesture at a time (move, press, move, release)
/// at a bounded pointer speed, and refuses to press where something else lies on top of the
/// object it reaches for, as a player would stop at a panel over the counter.
/// </summary>
sealed class BotHand
{
    enum Kind { Move, Press, Release, Dwell, Wait }

    struct Step
    {
        public Kind Kind;
        public GameObject? Target;
        /// <summary>Aim at the target's point rather than its picture's centre.</summary>
        public bool AtPoint;
        public Vector3 Point;
        public float Seconds;
        public int Frames;
    }

    readonly Step[] steps = new Step[12];
    int count;
    int next;
    float waited;

    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool Busy => next < count;

    public void Clear()
    {
        count = next = 0;
        waited = 0;
    }

    public void MoveTo(GameObject target, bool atPoint = false) => Add(new Step { Kind = Kind.Move, Target = target, AtPoint = atPoint });
    public void MoveTo(Vector3 world) => Add(new Step { Kind = Kind.Move, Point = world });
    public void Press(GameObject target) => Add(new Step { Kind = Kind.Press, Target = target });
    public void Release() => Add(new Step { Kind = Kind.Release });
    /// <summary>Stays still for two frames, so the game sees the pointer resting where it is.</summary>
    public void Dwell() => Add(new Step { Kind = Kind.Dwell, Frames = 2 });
    public void Wait(float seconds) => Add(new Step { Kind = Kind.Wait, Seconds = seconds });

    void Add(Step step)
    {
        if (count == steps.Length) throw new InvalidOperationException("a gesture has too many steps");
        steps[count++] = step;
    }

    /// <summary>Advances the gesture by one frame of <paramref name="dt"/> seconds.</summary>
    public void Tick(Scene scene, float dt, float speed)
    {
        if (!Busy) return;
        ref var step = ref steps[next];
        switch (step.Kind)
        {
            case Kind.Move:
                if (step.Target is { IsDestroyed: true }) { Abandon(); return; }
                var world = step.Target == null ? step.Point : step.AtPoint ? step.Target.Transform.Position : BotEyes.PictureCentre(step.Target);
                var to = scene.Camera.WorldToScreen(world);
                var reach = speed * scene.Camera.ScreenSize.Y * dt;
                var gap = to - Position;
                var length = gap.Length();
                if (length <= reach)
                {
                    Position = to;
                    Done();
                }
                else Position += gap * (reach / length);
                return;
            case Kind.Press:
                if (step.Target == null || !OnTop(scene, step.Target)) { Abandon(); return; }
                Held = true;
                Done();
                return;
            case Kind.Release:
                Held = false;
                Done();
                return;
            case Kind.Dwell:
                if (--step.Frames <= 0) Done();
                return;
            case Kind.Wait:
                waited += dt;
                if (waited + 1e-4f >= step.Seconds) { waited = 0; Done(); }
                return;
        }
    }

    void Done()
    {
        next++;
        if (next == count) Clear();
    }

    /// <summary>Gives up the gesture with the button let go.</summary>
    void Abandon()
    {
        Held = false;
        Clear();
    }

    bool OnTop(Scene scene, GameObject target)
    {
        if (!scene.Raycast(Position, out var hit) || hit.GameObject == null) return false;
        var t = hit.GameObject.Transform;
        return t == target.Transform || t.IsChildOf(target.Transform) || target.Transform.IsChildOf(t);
    }
}
