using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Fx;

/// <summary>
/// Coins that fly from a paying customer up to the money counter, in an arc, and make the counter jump as they
/// land. Purely a picture: the money is counted at the payment, as before. The coins are a fixed set of overlay
/// pictures made once, so paying never creates anything.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    public const string ObjectName = "CoinFlight";
    public const int CoinsPerPayment = 5;
    /// <summary>Enough for payments close together; a payment finding every coin in the air sends fewer.</summary>
    public const int PoolSize = 15;
    public const float FlightSeconds = 0.6f;
    /// <summary>Each coin leaves this long after the one before it.</summary>
    public const float Stagger = 0.05f;
    const float CoinSize = 34f;
    const float LandedSize = 24f;
    /// <summary>How far above the straight line the arc's top rises, in overlay units.</summary>
    const float ArcHeight = 140f;
    const float Bump = 0.12f;
    const float BumpSeconds = 0.15f;

    public Texture? coinPicture;
    /// <summary>The money counter the coins land on.</summary>
    public UiElement? target;

    readonly UiImage[] coins = new UiImage[PoolSize];
    readonly Vector2[] from = new Vector2[PoolSize];
    readonly Vector2[] to = new Vector2[PoolSize];
    readonly Vector2[] over = new Vector2[PoolSize];
    readonly float[] clock = new float[PoolSize];
    readonly List<UiPlacement> layout = new();
    float bump;

    /// <summary>Coins in the air now.</summary>
    public int Flying { get; private set; }

    public IReadOnlyList<UiImage> Coins => coins;

    protected override void Awake()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            coins[i] = Scene.Overlay.Add(new UiImage("Coin" + i)
            {
                Texture = coinPicture, Anchor = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f), Size = new Vector2(CoinSize, CoinSize), Visible = false,
            });
        }
    }

    /// <summary>Sends the coins of a payment made at this point of the world, if the screen has a money counter.</summary>
    public static void Pay(Scene scene, Vector3 at)
    {
        if (scene.Find(ObjectName)?.GetComponent<CoinFlight>() is { } flight) flight.Launch(at);
    }

    public void Launch(Vector3 at)
    {
        // With reduced motion the coins are already where they would end: in the counter.
        if (Motion.Reduced || target == null) return;
        var screen = Scene.Camera.ScreenSize;
        var k = Overlay.Scale(screen);
        var start = Scene.Camera.WorldToScreen(at) / k;
        var end = CentreOf(target, screen) / k;
        var sent = 0;
        for (var i = 0; i < PoolSize && sent < CoinsPerPayment; i++)
        {
            var coin = coins[i];
            if (coin.Visible) continue;
            // A little spread, so the coins read as several and not one.
            var spread = (sent - (CoinsPerPayment - 1) / 2f) * 18f;
            from[i] = start + new Vector2(spread, 0);
            to[i] = end;
            over[i] = (from[i] + end) / 2f + new Vector2(spread * 2f, -ArcHeight);
            clock[i] = -sent * Stagger;
            coin.Visible = true;
            coin.AnchoredPosition = from[i];
            coin.Size = new Vector2(CoinSize, CoinSize);
            sent++;
            Flying++;
        }
    }

    Vector2 CentreOf(UiElement element, Vector2 screen)
    {
        Scene.Overlay.Layout(screen, layout);
        for (var i = 0; i < layout.Count; i++)
            if (layout[i].Element == element) return layout[i].Min + layout[i].Size / 2f;
        return new Vector2(screen.X / 2f, 0f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < PoolSize; i++)
        {
            var coin = coins[i];
            if (!coin.Visible) continue;
            clock[i] += dt;
            var t = Math.Clamp(clock[i] / FlightSeconds, 0f, 1f);
            if (clock[i] >= FlightSeconds)
            {
                coin.Visible = false;
                Flying--;
                bump = BumpSeconds;
                continue;
            }
            // Quick off the customer, easing into the counter.
            var u = 1f - (1f - t) * (1f - t);
            var a = Vector2.Lerp(from[i], over[i], u);
            var b = Vector2.Lerp(over[i], to[i], u);
            coin.AnchoredPosition = Vector2.Lerp(a, b, u);
            var size = CoinSize + (LandedSize - CoinSize) * u;
            coin.Size = new Vector2(size, size);
        }
        // The counter is left alone unless a coin has just landed on it.
        if (target == null || bump <= 0) return;
        bump = MathF.Max(0f, bump - dt);
        var grow = 1f + Bump * bump / BumpSeconds;
        target.Scale = new Vector3(grow, grow, 1f);
    }
}
