using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Customers;

/// <summary>The puff over the head of a customer who gave up waiting: pops up, drifts upwards and fades away.</summary>
public sealed class AngryPuff : Behaviour
{
    public const float LifeSeconds = 1.6f;
    const float PopSeconds = 0.2f;
    const float FadeSeconds = 0.5f;
    const float Rise = 0.5f;
    const float FirstSize = 0.4f;

    Renderer? picture;
    Vector3 fullScale;
    Vector3 startLocal;
    float age;

    // Small from the moment it exists; its full size is taken in Start, once the creator has hung it on the customer.
    protected override void Awake() => Transform.LocalScale *= FirstSize;

    protected override void Start()
    {
        picture = GameObject.GetComponent<Renderer>();
        fullScale = Transform.LocalScale / FirstSize;
        startLocal = Transform.LocalPosition;
        Show();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= LifeSeconds)
        {
            Destroy(GameObject);
            return;
        }
        Show();
    }

    void Show()
    {
        var pop = Smooth.Step(FirstSize, 1f, age / PopSeconds);
        Transform.LocalScale = fullScale * pop;
        // Local units: the puff rides on the customer, whose scale it shares.
        var lift = Rise * (age / LifeSeconds) / MathF.Max(Transform.Parent?.LossyScale.Y ?? 1f, 1e-3f);
        Transform.LocalPosition = startLocal + new Vector3(0, lift, 0);
        if (picture != null) picture.Material.Color = Color.White.WithAlpha(Smooth.Step(1f, 0f, (age - (LifeSeconds - FadeSeconds)) / FadeSeconds));
    }
}
