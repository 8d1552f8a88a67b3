using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Station;

/// <summary>An ingredient piece in the hand: follows the pointer and lands in the nearest blender when let go.</summary>
public sealed class ProductMover : Behaviour
{
    public int factoryID;
    public Template? juiceAnim;
    public AudioClip? sliceSfx;
    public AudioClip? pouringSfx;
    public List<Texture> slicedImage = new();
    public GameObject? target;
    public bool canGetDragged;
    public List<GameObject> blenders = new();
    public List<float> distanceToBlenders = new();
    public bool isFinished;
    public float minDeliveryDistance;
    public float myDistance;
    public Vector3 _Pos;
}
