using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;

namespace JuiceStand.Game.Customers;

/// <summary>
/// The step of a walking customer: its body hops a little with every stride, in time with the ground it covers,
/// so a customer held up behind another stands still and a seated one does not hop at all. Only the picture
/// moves; the customer's position, which everything else measures, is the walk's own.
/// </summary>
public sealed class WalkStep : Behaviour
{
    /// <summary>World units covered by one stride, one hop.</summary>
    public const float Stride = 0.95f;
    /// <summary>How high the body rises at the top of a hop, in world units.</summary>
    public const float Hop = 0.09f;

    CustomerController? customer;
    Renderer? body;
    Vector2 restingOffset;
    float lastX;
    float phase;
    bool walking;
    bool still;

    /// <summary>How far the body stands above its resting place now, in world units.</summary>
    public float lift { get; private set; }

    protected override void Awake()
    {
        customer = GameObject.GetComponent<CustomerController>();
        body = GameObject.GetComponent<Renderer>();
        if (body != null) restingOffset = body.Offset;
        lastX = Transform.Position.X;
    }

    protected override void LateUpdate()
    {
        if (customer == null || body == null) return;
        var x = Transform.Position.X;
        var moved = x - lastX;
        lastX = x;
        if (!customer.isWalking)
        {
            walking = false;
            Lift(0f);
            return;
        }
        if (!walking)
        {
            walking = true;
            still = Motion.Reduced;
        }
        if (still) return;
        phase += MathF.Max(moved, 0f) / Stride * MathF.PI;
        if (phase > MathF.Tau) phase -= MathF.Tau;
        Lift(Hop * MathF.Abs(MathF.Sin(phase)));
    }

    void Lift(float up)
    {
        lift = up;
        var scale = Transform.LocalScale.Y;
        body!.Offset = new Vector2(restingOffset.X, restingOffset.Y + (scale > 0 ? up / scale : 0f));
    }
}
