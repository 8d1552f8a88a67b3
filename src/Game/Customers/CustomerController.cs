using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Customers;

/// <summary>A customer: orders, walks to its seat, waits, judges what it is given, pays or refuses, and leaves.</summary>
public sealed class CustomerController : Behaviour
{
    public float customerPatience = 30;
    public int customerNeeds;
    public GameObject? positionDummy;
    public bool showProductIngredientHelpers = true;
    public AudioClip? orderIsOkSfx;
    public AudioClip? orderIsNotOkSfx;
    public AudioClip? receivedSomethingGoodSfx;
    public List<Material> customerMoods = new();
    public int moodIndex;
    public int mySeat;
    public Vector3 destination;
    public GameObject? gameController;
    public bool isCloseEnoughToDelivery;
    public bool isCloseEnoughToCandy;
    public bool isCloseEnoughToSideRequest;
    public List<Template> availableProducts = new();
    public List<Template> availableIngredients = new();
    public List<GameObject> helperIngredientDummies = new();
    public string customerName = "";
    public int productIngredients;
    public List<int> productIngredientsIDs = new();
    public float currentCustomerPatience;
    public bool isOnSeat;
    public bool mainOrderIsFulfilled;
    public GameObject? patienceBarFG;
    public GameObject? patienceBarBG;
    public bool patienceBarSliderFlag;
    public float leaveTime;
    public float creationTime;
    public bool isLeaving;
    public GameObject? requestBubble;
    public Template? money3dText;
    public Vector3 startingPosition;
    public List<GameObject> blenders = new();
    public List<float> distanceToBlenders = new();
    public GameObject? target;
    public GameObject? productImage;
    public List<GameObject> helperIngredients = new();
    public float speed = 3;
    public float timeVariance;
    public float distanceToDelivery;
    public float frameDistanceToDelivery;
    public float distanceToCandy;
    public GameObject? deliveryCandy;
}
