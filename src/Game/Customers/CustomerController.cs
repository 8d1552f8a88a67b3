using System.Collections;
using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Station;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Customers;

/// <summary>A customer: orders, walks to its seat, waits, judges what it is given, pays or refuses, and leaves.</summary>
public sealed class CustomerController : Behaviour
{
    /// <summary>Patience points drained per second are this times the requested frame rate.</summary>
    const float PatienceDrain = 0.02f;
    /// <summary>World units the bar foreground sinks per patience point, so it drains from the top.</summary>
    const float BarSink = 0.021f;
    const float WalkOutX = 10f;
    const float DeliveryReach = 1f;
    const float CandyReach = 2f;
    static readonly Vector3 IconRotation = new(90, 180, 0);
    static readonly Vector3 ProductPictureScale = new(0.18f, 0.1f, 0.18f);
    static readonly Vector3 IconScale = new(0.22f, 0.001f, 0.18f);
    static readonly Color CloseTint = new(0.5f, 0.5f, 0.5f, 1f);
    static readonly Color FarTint = new(1f, 1f, 1f, 1f);
    // Scratch for the rare redraw among a level's good products.
    static readonly List<int> careerChoice = new();

    public float customerPatience = 30;
    /// <summary>What a payment is multiplied by: 2 for a VIP.</summary>
    public int payFactor = 1;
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
    /// <summary>Past the pop-outs of its leave, on its way to the door.</summary>
    public bool isWalkingOut;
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
    /// <summary>The puff shown over the head of a customer whose patience ran out.</summary>
    public Template? angryPuff;
    public Vector3 angryPuffOffset = new(0.55f, 0.75f, -0.3f);

    /// <summary>On the path along the counter: walking in, or walking out; not sitting, nor getting up.</summary>
    public bool isWalking => !isOnSeat || isWalkingOut;

    Renderer? body;
    AudioSource? source;

    // Everything happens inside the creating call: the creator sets the seat only afterwards, so
    // the first walking step still sees a destination at the origin and simply keeps walking.
    protected override void Awake()
    {
        body = GameObject.GetComponent<Renderer>();
        source = GameObject.GetComponent<AudioSource>();

        target = null;
        blenders = FindGameObjectsWithTag("blender");
        distanceToBlenders = blenders.Select(_ => 0f).ToList();

        requestBubble?.SetActive(false);
        patienceBarFG?.SetActive(false);
        patienceBarBG?.SetActive(false);

        isCloseEnoughToDelivery = false;
        isCloseEnoughToCandy = false;
        isCloseEnoughToSideRequest = false;
        isOnSeat = false;
        mainOrderIsFulfilled = false;
        isLeaving = false;
        moodIndex = 0;
        leaveTime = 0;
        // The lanterns' calm comes first; relaxed mode then stretches the whole wait.
        customerPatience = RelaxedMode.Patience(customerPatience + UpgradeEffects.ExtraPatience(Store));
        currentCustomerPatience = customerPatience;

        creationTime = Time.GameTime;
        startingPosition = Transform.Position;
        gameController = FindWithTag("GameController");

        Init();
        StartSequence(goToSeat());
    }

    public void Init()
    {
        customerName = "Customer_" + Random.Range(100, 10000).ToString(CultureInfo.InvariantCulture);
        GameObject.Name = customerName;

        if (customerNeeds == 0)
        {
            var number = 0;
            // The mode the game set up, which is free play when the stored level could not be played.
            if (MainGameController.PlaysLevel)
            {
                number = SavedKeys.CareerProduct(Random.Range(0, SavedKeys.AvailableProducts.Get(Store))).Get(Store);
                // A number the menu does not have is skipped: the draw is made again among the level's good ones.
                if (!CareerProducts.IsOnMenu(number, availableProducts.Count))
                {
                    CareerProducts.Read(Store, availableProducts.Count, careerChoice);
                    number = careerChoice.Count > 0 ? careerChoice[Random.Range(0, careerChoice.Count)] : 0;
                }
            }
            // Free play is at the juice bar, whose crates make only its own menu.
            var menu = Math.Min(availableProducts.Count, gameController?.GetComponent<MainGameController>()?.freePlayProducts ?? int.MaxValue);
            customerNeeds = number > 0 ? number - 1 : Random.Range(0, menu);
        }

        var product = availableProducts[customerNeeds];
        Log.Write(customerName + " would like a " + product.Name + " and can wait for "
            + customerPatience.ToString(CultureInfo.InvariantCulture) + " seconds");

        var bubble = requestBubble?.Transform;
        productImage = Instantiate(product, positionDummy?.Transform.Position ?? Transform.Position, IconRotation);
        productImage.Name = "customerNeeds";
        // Scaled before joining the bubble, so this is its size in the world.
        productImage.Transform.LocalScale = ProductPictureScale;
        productImage.Transform.SetParent(bubble, keepWorld: true);

        var record = product.Get<ProductManager>();
        productIngredients = record?.totalIngredients ?? 0;
        productIngredientsIDs = new List<int>(productIngredients);
        for (var i = 0; i < productIngredients; i++) productIngredientsIDs.Add(record!.ingredientsIDs[i]);

        helperIngredients = new List<GameObject>(productIngredients);
        for (var i = 0; i < productIngredients; i++)
        {
            var icon = Instantiate(availableIngredients[productIngredientsIDs[i] - 1], helperIngredientDummies[i].Transform.Position, IconRotation);
            helperIngredients.Add(icon);
            icon.Tag = "ingIcon";
            icon.Name = "helperIngredient #" + i.ToString(CultureInfo.InvariantCulture);
            // An icon is only a picture: switched off before its first frame, it never acts as a piece.
            if (icon.GetComponent<ProductMover>() is { } mover) mover.Enabled = false;
            icon.Transform.SetParent(bubble, keepWorld: true);
            // Scaled after joining, so this is relative to the bubble.
            icon.Transform.LocalScale = IconScale;
            if (!showProductIngredientHelpers && icon.GetComponent<Renderer>() is { } r) r.Enabled = false;
        }
    }

    public IEnumerator goToSeat()
    {
        timeVariance = Random.Value;
        while (!isOnSeat)
        {
            var p = Transform.Position;
            var x = WalkLane.StepTo(this, p.X, p.X + Time.DeltaTime * speed);
            Transform.Position = new Vector3(x, startingPosition.Y - 0.25f + 0.125f * MathF.Sin((Time.GameTime + timeVariance) * 10f), p.Z);
            if (x < destination.X)
            {
                yield return null;
                continue;
            }
            isOnSeat = true;
            // Served (or given up) on the way in: it is already leaving, so it shows nothing
            // more and waits for nothing on its way past the seat.
            if (isLeaving) yield break;
            patienceBarSliderFlag = true;
            requestBubble?.SetActive(true);
            patienceBarFG?.SetActive(true);
            patienceBarBG?.SetActive(true);
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < blenders.Count; i++)
            distanceToBlenders[i] = Vector3.Distance(blenders[i].Transform.Position, Transform.Position);
        var nearest = (int)Nearest.findMinInArray(distanceToBlenders).Y;
        if (nearest >= 0) target = blenders[nearest];

        if (patienceBarSliderFlag) StartSequence(patienceBar());
        updateCustomerMood();
    }

    public IEnumerator patienceBar()
    {
        patienceBarSliderFlag = false;
        while (currentCustomerPatience > 0)
        {
            float frameRate = App.TargetFrameRate;
            // The first order's guide gives the new player time: patience drains slower while it shows.
            var dt = Time.DeltaTime * Guide.FirstOrderGuide.PatienceRate;
            currentCustomerPatience -= PatienceDrain * frameRate * dt;
            if (patienceBarFG != null)
            {
                var bar = patienceBarFG.Transform;
                var s = bar.LocalScale;
                bar.LocalScale = new Vector3(s.X - PatienceDrain / customerPatience * dt * frameRate, s.Y, s.Z);
                var p = bar.Position;
                bar.Position = new Vector3(p.X, p.Y - BarSink / customerPatience * dt * frameRate, p.Z);
            }
            yield return null;
        }
        if (patienceBarFG?.GetComponent<Renderer>() is { } r) r.Enabled = false;
        // A customer already on its way out for another reason does not storm off as well.
        if (!isLeaving) walkOut();
        StartSequence(leave());
    }

    void walkOut()
    {
        if (Tally is { } tally) tally.walkedOut++;
        Trophies.Achievements.WalkedOut(this);
        if (angryPuff == null) return;
        var puff = Instantiate(angryPuff, Transform.Position + angryPuffOffset, Vector3.Zero);
        // It goes with the customer, over its head, on the way out.
        puff.Transform.SetParent(Transform, keepWorld: true);
    }

    VisitTally? Tally => gameController != null && !gameController.IsDestroyed ? gameController.GetComponent<VisitTally>() : null;

    public void updateCustomerMood()
    {
        if (!isLeaving) moodIndex = currentCustomerPatience <= 0.5f * customerPatience ? 1 : 0;
        // Also wipes the closeness tint of the last frame: the tint shows only while a test runs.
        if (body != null) body.SharedMaterial = customerMoods[moodIndex];
    }

    public void fillCustomerPatience()
    {
        currentCustomerPatience = customerPatience;
        if (patienceBarFG == null) return;
        var bar = patienceBarFG.Transform;
        var s = bar.LocalScale;
        bar.LocalScale = new Vector3(1, s.Y, s.Z);
        var p = bar.LocalPosition;
        bar.LocalPosition = new Vector3(0, p.Y, p.Z);
    }

    /// <summary>The way out; the caller starts it on this customer. A customer leaves only once.</summary>
    public IEnumerator leave()
    {
        if (isLeaving) yield break;
        isLeaving = true;
        GameObject.Tag = "Untagged";
        if (patienceBarBG != null) StartSequence(animate(Time.GameTime, patienceBarBG, 0.7f, 0.8f));
        yield return Wait.Seconds(0.3);
        if (requestBubble != null) StartSequence(animate(Time.GameTime, requestBubble, 0.75f, 0.95f));
        yield return Wait.Seconds(0.4);
        isWalkingOut = true;
        while (Transform.Position.X < WalkOutX)
        {
            var p = Transform.Position;
            var x = WalkLane.StepTo(this, p.X, p.X + Time.DeltaTime * speed);
            Transform.Position = new Vector3(x, startingPosition.Y - 0.25f + 0.125f * MathF.Sin(Time.GameTime * 10f), p.Z);
            if (x >= WalkOutX)
            {
                // The seat is given away only once its customer is out of sight.
                if (gameController?.GetComponent<MainGameController>() is { } game) game.availableSeatForCustomers[mySeat] = true;
                Destroy(GameObject);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Pops an object out: a quick growth from <paramref name="_in"/> to <paramref name="_out"/>, then a shrink until it is hidden.</summary>
    public IEnumerator animate(float _time, GameObject _go, float _in, float _out)
    {
        var t = 0f;
        while (t <= 1f)
        {
            t += 10f * Time.DeltaTime;
            SetScaleX(_go, Smooth.Step(_in, _out, t));
            yield return null;
        }
        var r = 0f;
        if (_go.Transform.LocalScale.X < _out) yield break;
        while (r <= 1f)
        {
            r += 2f * Time.DeltaTime;
            SetScaleX(_go, Smooth.Step(_out, 0.01f, r));
            if (_go.Transform.LocalScale.X <= 0.01f) _go.SetActive(false);
            yield return null;
        }
    }

    static void SetScaleX(GameObject go, float x)
    {
        var s = go.Transform.LocalScale;
        go.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    protected override void LateUpdate()
    {
        if (target != null && !target.IsDestroyed && target.GetComponent<BlenderController>() is { isReadyToServe: true } && Tag == "customer")
            checkDistanceToDelivery();
        // Runs second so that, with a blender and a candy both near, the candy's tint is the one shown.
        if (CandyController.canDeliverCandy && Tag == "customer")
            checkDistanceToCandy();
    }

    public void checkDistanceToDelivery()
    {
        measureReach(target!.Transform.Position);
        Tint(isCloseEnoughToDelivery);
    }

    /// <summary>
    /// Whether a blender let go where it is now is within reach. Asked by that blender at the
    /// moment of release, so the hand-over never rests on a flag measured against another blender
    /// or at another place.
    /// </summary>
    public bool isWithinReachOf(GameObject blender)
    {
        measureReach(blender.Transform.Position);
        return isCloseEnoughToDelivery;
    }

    void measureReach(Vector3 at)
    {
        distanceToDelivery = Vector3.Distance(Transform.Position, at);
        frameDistanceToDelivery = requestBubble != null ? Vector3.Distance(requestBubble.Transform.Position, at) : distanceToDelivery;
        isCloseEnoughToDelivery = frameDistanceToDelivery < DeliveryReach || distanceToDelivery < DeliveryReach;
    }

    public void checkDistanceToCandy()
    {
        if (deliveryCandy == null || deliveryCandy.IsDestroyed) deliveryCandy = FindWithTag("deliveryCandy");
        if (deliveryCandy == null) return;
        distanceToCandy = Vector3.Distance(Transform.Position, deliveryCandy.Transform.Position);
        isCloseEnoughToCandy = distanceToCandy < CandyReach;
        Tint(isCloseEnoughToCandy);
    }

    void Tint(bool close)
    {
        if (body != null) body.Material.Color = close ? CloseTint : FarTint;
    }

    /// <summary>
    /// Judges a blend. The list is the blender's own and is emptied as soon as this returns, so
    /// the whole judgement, logging included, happens here.
    /// </summary>
    public void receiveOrder(List<int> _getOrder)
    {
        if (_getOrder.Count != productIngredientsIDs.Count)
        {
            OrderIsIncorrect();
            return;
        }
        productIngredientsIDs.Sort();
        _getOrder.Sort();
        foreach (var id in productIngredientsIDs) Log.Write("myOriginalOrder-" + id.ToString(CultureInfo.InvariantCulture));
        foreach (var id in _getOrder) Log.Write("myReceivedOrder-" + id.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < productIngredientsIDs.Count; i++)
        {
            if (productIngredientsIDs[i] == _getOrder[i]) continue;
            OrderIsIncorrect();
            return;
        }
        orderIsCorrect();
    }

    public void orderIsCorrect()
    {
        Log.Write("Order is correct.");
        settle();
    }

    public void OrderIsIncorrect()
    {
        Log.Write("Order is not correct.");
        moodIndex = 3;
        if (Tally is { } tally) tally.refused++;
        Trophies.Achievements.OrderRefused(this);
        playSfx(orderIsNotOkSfx);
        StartSequence(leave());
    }

    public void settle()
    {
        moodIndex = 2;
        // Counted from the creation, the walk in included; a candy refill never raises it.
        var r = customerPatience - (Time.GameTime - creationTime);
        var rounded = (int)Math.Round(r, MidpointRounding.ToEven);
        var bonus = UpgradeEffects.OrderBonus(Store);
        var price = availableProducts[customerNeeds].Get<ProductManager>()?.price ?? 0;
        var payment = (price + rounded + bonus) * payFactor;
        // The tip jar takes its share of what was paid; nothing is tipped on a payment that came to nothing.
        if (payment > 0) payment += (int)Math.Round(payment * UpgradeEffects.TipPercent(Store) / 100.0, MidpointRounding.ToEven);
        MainGameController.totalMoneyMade += payment;
        if (Tally is { } tally) tally.served++;
        Trophies.Achievements.OrderServed(this, productIngredientsIDs.Count);

        var text = money3dText != null ? Instantiate(money3dText, Transform.Position + new Vector3(0, 0, -0.8f), Vector3.Zero) : null;
        Log.Write("FinalMoney: " + payment.ToString(CultureInfo.InvariantCulture));
        if (text?.GetComponent<TextMeshController>() is { } floating) floating.myText = Texts.Get("money", ("amount", payment));
        CoinFlight.Pay(Scene, Transform.Position);
        playSfx(orderIsOkSfx);
        StartSequence(leave());
    }

    public void receiveCandy()
    {
        Log.Write(customerName + " received a candy!");
        playSfx(receivedSomethingGoodSfx);
        fillCustomerPatience();
    }

    public void playSfx(AudioClip? _sfx) => Sfx.PlayIfIdle(source, _sfx);
}
