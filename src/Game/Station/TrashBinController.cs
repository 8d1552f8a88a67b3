using JuiceStand.Engine;

namespace JuiceStand.Game.Station;

/// <summary>The bin: watches the nearest blender and opens while it is within 2 units.</summary>
public sealed class TrashBinController : Behaviour
{
    public List<GameObject> blenders = new();
    public List<float> distanceToBlenders = new();
    public GameObject? target;
    public List<Texture> state = new();
    public bool isCloseEnoughToTrashbin;
    public float myDistance;
}
