using JuiceStand.Engine;

namespace JuiceStand.Game.Station;

/// <summary>A dispenser: touched, it gives a piece of its ingredient under the finger.</summary>
public sealed class IngredientsController : Behaviour
{
    public List<Template> ingredientsArray = new();
    public int factoryID;
    public float delayTime;
    public bool canCreate = true;
    public static bool itemIsInHand;
    public AudioClip? itemPick;
    public RaycastHit hitInfo;
    public Ray ray;
}
