using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Station;

/// <summary>A blender: collects up to four pieces, blends them, shows what came out, and is dragged to serve.</summary>
public sealed class BlenderController : Behaviour
{
    public List<Template> availableProducts = new();
    public Texture? rubbishProductImage;
    public Texture? blenderTexture;
    public Template? smokeFx;
    public List<GameObject> led = new();
    public bool canDeliverOrder;
    public bool isReadyToServe;
    public Vector3 initialPosition;
    public Vector3 initialScale;
    public GameObject? trashbin;
    public AudioClip? blenderSfx;
    public AudioClip? productReadySfx;
    public bool isBlending;
    public bool blendIsFinished;
    public GameObject? blenderStartButton;
    public GameObject? blenderAnimation;
    public int blendTimer = 6;
    public AudioClip? trashSfx;
    public bool deliveryQueueIsFull;
    public int deliveryQueueItems;
    public List<int> deliveryQueueItemsContent = new();
    public static int maxSlotState = 4;
    public bool ledAnimFlag = true;
    public float ledSpeed = 0.05f;
    public RaycastHit hitInfo;
    public Ray ray;
    public Vector3 _Pos;
}
