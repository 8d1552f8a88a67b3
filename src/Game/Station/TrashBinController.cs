using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Station;

/// <summary>The bin: watches the nearest blender and opens while it is within 2 units.</summary>
public sealed class TrashBinController : Behaviour
{
    const float Reach = 2.0f;

    public List<GameObject> blenders = new();
    public List<float> distanceToBlenders = new();
    public GameObject? target;
    public List<Texture> state = new();
    public bool isCloseEnoughToTrashbin;
    public float myDistance;

    Renderer? picture;
    bool gathered;

    protected override void Awake()
    {
        picture = GameObject.GetComponent<Renderer>();
        target = null;
        isCloseEnoughToTrashbin = false;
        ShowState(0);
    }

    /// <summary>
    /// The blenders are gathered at the start of the bin's first frame, not when it is created:
    /// the game controller's start-up shows the upgrade's second blender only after the bin
    /// exists, and a bin that never knew that blender could never empty it. Not in Start
    /// either: start-ups run in the order things joined the screen, the bin's before the game
    /// controller's, so only the first frame comes after every start-up.
    /// </summary>
    void GatherBlenders()
    {
        blenders = FindGameObjectsWithTag("blender");
        distanceToBlenders = blenders.Select(_ => 0f).ToList();
        gathered = true;
    }

    protected override void Update()
    {
        if (!gathered) GatherBlenders();
        for (var i = 0; i < blenders.Count; i++)
            distanceToBlenders[i] = Vector3.Distance(blenders[i].Transform.Position, Transform.Position);
        var nearest = (int)Nearest.findMinInArray(distanceToBlenders).Y;
        if (nearest >= 0) target = blenders[nearest];
        checkDistanceToDelivery();
    }

    public void checkDistanceToDelivery()
    {
        if (target == null) return;
        myDistance = Vector3.Distance(Transform.Position, target.Transform.Position);
        isCloseEnoughToTrashbin = myDistance < Reach;
        ShowState(isCloseEnoughToTrashbin ? 1 : 0);
    }

    /// <summary>For screen bindings: 1 shows the open bin, anything else the closed one.</summary>
    public void updateDoorState(int state) => ShowState(state == 1 ? 1 : 0);

    void ShowState(int entry)
    {
        if (picture != null && entry < state.Count) picture.Material.MainTexture = state[entry];
    }
}
