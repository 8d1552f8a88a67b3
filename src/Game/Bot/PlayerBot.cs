using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Bot;

/// <summary>
/// Plays a game screen as a person does, through the pointer only: it looks at the screen
/// before every gesture (the bubbles, the blenders' pictures and jars, the patience bars, the
/// candy stock), then carries the gesture out at a person's pace. It serves the most impatient
/// customer whose order it can still make in time, works both blenders when there are two,
/// bins rubbish and gives candy to the customer closest to leaving when the game allows candy.
/// Plugged in as the app's input source; on another screen it simply keeps its hand still.
/// </summary>
public sealed class PlayerBot : IInputSource
{
    /// <summary>A crate gives its next piece a second after the last one.</summary>
    const float CrateRest = 1.05f;
    /// <summary>A finished blend nobody waits for goes to the bin after this long.</summary>
    const float UnwantedSeconds = 4f;
    /// <summary>How often an idle bot looks again.</summary>
    const float IdleLook = 0.1f;
    /// <summary>A typical reach across the counter, in screen heights, for planning.</summary>
    const float TypicalReach = 0.6f;
    /// <summary>How far behind a customer a newcomer can be and still reach it during one gesture.</summary>
    const float WalkerReach = 5f;

    readonly App app;
    readonly BotEyes eyes = new();
    readonly BotHand hand = new();
    readonly Dictionary<GameObject, BlenderMemory> memories = new();
    readonly Dictionary<GameObject, float> crateGaveAt = new();
    readonly int[] missing = new int[Ingredients.All.Count + 1];
    Scene? playing;
    float now;
    float resting;

    public PlayerBot(App app, BotSettings? settings = null)
    {
        this.app = app;
        Settings = settings ?? BotSettings.Human;
    }

    public BotSettings Settings { get; }

    public void Sample(RawInput into)
    {
        Play();
        into.MousePosition = hand.Position;
        into.MouseHeld = hand.Held;
    }

    void Play()
    {
        var scene = app.Scene;
        if (scene == null) return;
        if (scene != playing)
        {
            playing = scene;
            memories.Clear();
            crateGaveAt.Clear();
            hand.Clear();
            resting = Settings.ReactionSeconds;
        }
        var dt = app.Time.UnscaledDeltaTime;
        now += dt;
        if (!hand.Busy)
        {
            resting -= dt;
            if (resting > 0) return;
            if (!Decide(scene))
            {
                resting = MathF.Max(IdleLook, Settings.ReactionSeconds);
                return;
            }
        }
        hand.Tick(scene, dt, Settings.PointerSpeed);
        if (!hand.Busy) resting = Settings.ReactionSeconds;
    }

    /// <summary>Looks at the screen and plans the next gesture; false when there is nothing worth doing.</summary>
    bool Decide(Scene scene)
    {
        eyes.Look(scene);
        if (eyes.SomethingHeld) return false;
        foreach (var b in eyes.Blenders) Memory(b.Body).See(b, now);

        foreach (var b in eyes.Blenders)
        {
            var m = Memory(b.Body);
            if (m.Phase != BlenderMemory.Stage.Finished || b.Hidden) continue;
            if (b.ShowsRubbish || b.Shows == null) return Drag(b.Body, eyes.Bin);
            var taker = MostImpatient(b.Shows);
            if (taker != null)
            {
                if (PassingBy(taker.Body)) continue;
                return Drag(b.Body, taker.Body);
            }
            if (now - m.FinishedAt > UnwantedSeconds && eyes.Customers.Count > 0) return Drag(b.Body, eyes.Bin);
        }

        if (eyes.CandyJar != null && eyes.CandyStock > 0 && MostImpatient(null) is { } leaving && leaving.Patience < Settings.CandyBelow
            && !PassingBy(leaving.Body))
            return Drag(eyes.CandyJar, leaving.Body);

        foreach (var b in eyes.Blenders)
        {
            var m = Memory(b.Body);
            if (m.Phase != BlenderMemory.Stage.Collecting) continue;
            if (m.Unknown) return Drag(b.Body, eyes.Bin);
            if (m.For != null && !StillWaits(m.For, m.Making)) m.For = null;
            if (m.For == null) Choose(m);
            if (m.For == null)
            {
                // Pieces meant for someone who left: make room for an order that is waiting.
                if (m.Dropped.Count > 0 && eyes.Customers.Count > 0) return Drag(b.Body, eyes.Bin);
                continue;
            }
            if (CountMissing(m.Making!, m.Dropped) == 0)
            {
                if (b.StartButton == null) continue;
                m.PendingStart = true;
                return Tap(b.StartButton);
            }
            if (DropNextPiece(scene, b, m)) return true;
        }
        return false;
    }

    BlenderMemory Memory(GameObject blender)
    {
        if (!memories.TryGetValue(blender, out var m)) memories[blender] = m = new BlenderMemory();
        return m;
    }

    SeenCustomer? MostImpatient(Product? wanting)
    {
        SeenCustomer? best = null;
        foreach (var c in eyes.Customers)
            if ((wanting == null || c.Wants == wanting) && (best == null || c.Patience < best.Patience)) best = c;
        return best;
    }

    /// <summary>
    /// A customer walking in will pass the one being served before the gesture ends: whatever is
    /// let go near both goes to the newcomer, so a player waits until it has gone by.
    /// </summary>
    bool PassingBy(GameObject customer)
    {
        var x = customer.Transform.Position.X;
        foreach (var w in eyes.Walking)
        {
            var wx = w.Transform.Position.X;
            if (wx > x - WalkerReach && wx < x + 2.5f) return true;
        }
        return false;
    }

    bool StillWaits(GameObject customer, Product? wants)
    {
        foreach (var c in eyes.Customers)
            if (c.Body == customer) return c.Wants == wants;
        return false;
    }

    /// <summary>
    /// Picks whom this blender works for: of the customers nobody else serves whose order fits what
    /// is already in the jar, the most impatient one that can still be served in time; failing
    /// that, the one with the most patience left.
    /// </summary>
    void Choose(BlenderMemory m)
    {
        SeenCustomer? inTime = null, anyone = null;
        foreach (var c in eyes.Customers)
        {
            if (Served(c.Body, m)) continue;
            var count = CountMissing(c.Wants, m.Dropped);
            if (count < 0) continue;
            var left = c.Patience * Settings.FullPatienceSeconds;
            if (left >= SecondsToServe(count) && (inTime == null || c.Patience < inTime.Patience)) inTime = c;
            if (anyone == null || c.Patience > anyone.Patience) anyone = c;
        }
        var chosen = inTime ?? anyone;
        m.For = chosen?.Body;
        m.Making = chosen?.Wants;
    }

    bool Served(GameObject customer, BlenderMemory except)
    {
        foreach (var (_, other) in memories)
            if (other != except && other.For == customer && other.Phase != BlenderMemory.Stage.Finished) return true;
        return false;
    }

    float SecondsToServe(int pieces)
    {
        var reach = TypicalReach / Settings.PointerSpeed;
        var gesture = Settings.ReactionSeconds + 2 * reach + 0.05f;
        return pieces * gesture + gesture + Settings.BlendSeconds + 0.6f + gesture;
    }

    /// <summary>
    /// Fills <see cref="missing"/> with the ingredients the recipe still needs beyond what is in
    /// the jar and returns how many; −1 when the jar holds something the recipe has no room for.
    /// </summary>
    int CountMissing(Product product, List<int> inJar)
    {
        Array.Clear(missing);
        foreach (var id in product.Recipe) missing[id]++;
        foreach (var id in inJar)
            if (--missing[id] < 0) return -1;
        var total = 0;
        foreach (var n in missing) total += n;
        return total;
    }

    /// <summary>Fetches the missing ingredient whose crate is ready soonest and drops it in the jar.</summary>
    bool DropNextPiece(Scene scene, SeenBlender b, BlenderMemory m)
    {
        GameObject? crate = null;
        var ingredient = 0;
        var readyAt = float.MaxValue;
        for (var id = 1; id < missing.Length; id++)
        {
            if (missing[id] == 0 || eyes.Dispenser(scene, id) is not { } d) continue;
            var at = crateGaveAt.TryGetValue(d, out var gave) ? gave + CrateRest : 0f;
            if (at >= readyAt) continue;
            readyAt = at;
            crate = d;
            ingredient = id;
        }
        if (crate == null) return false;
        var wait = MathF.Max(0f, readyAt - now - Reach(scene, crate));
        if (wait > 0) hand.Wait(wait);
        hand.MoveTo(crate);
        hand.Press(crate);
        hand.MoveTo(b.Body, atPoint: true);
        hand.Dwell();
        hand.Release();
        crateGaveAt[crate] = now + wait + Reach(scene, crate);
        m.PendingDrop = ingredient;
        return true;
    }

    /// <summary>Seconds the pointer takes from where it is to the object.</summary>
    float Reach(Scene scene, GameObject target)
    {
        var to = scene.Camera.WorldToScreen(BotEyes.PictureCentre(target));
        return Vector2.Distance(to, hand.Position) / (Settings.PointerSpeed * scene.Camera.ScreenSize.Y);
    }

    bool Tap(GameObject button)
    {
        hand.MoveTo(button);
        hand.Press(button);
        hand.Dwell();
        hand.Release();
        return true;
    }

    /// <summary>Grabs an object (a blender, the candy jar) and lets it go over another (a customer, the bin).</summary>
    bool Drag(GameObject what, GameObject? onto)
    {
        if (onto == null) return false;
        hand.MoveTo(what);
        hand.Press(what);
        hand.MoveTo(onto, atPoint: true);
        hand.Dwell();
        hand.Release();
        return true;
    }
}
