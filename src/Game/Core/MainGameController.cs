using System.Collections;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Station;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Core;

/// <summary>
/// One per game screen: prepares the game from the saved progress, runs the clock and the
/// texts, keeps the seats, lets customers in on a fixed rhythm and ends career games.
/// </summary>
public sealed class MainGameController : Behaviour
{
    public const string FreePlay = "FREEPLAY";
    public const string Career = "CAREER";
    /// <summary>The day's challenge: a level made from the date, played like a career level, its best kept per day.</summary>
    public const string Daily = "DAILY";
    /// <summary>Endless: the door opens ever sooner until the third customer walks out; the money made is the score.</summary>
    public const string Rush = "RUSH";
    public static readonly Vector3 Entrance = new(-11f, 0.8f, 0.2f);

    public static bool canUseCandy;
    public static int availableBlender;
    public static string gameMode = FreePlay;
    public static int gameTime;
    public static int requiredBalance;
    public static int totalMoneyMade;
    public static bool gameIsFinished;

    public int freeplayGoalBallance = 10000;
    public int availableTime;
    public List<GameObject> availableBlenderGo = new();
    public List<Template> customers = new();
    public List<bool> availableSeatForCustomers = new();
    public List<Vector3> seatPositions = new();
    public List<GameObject> additionalItems = new();
    public GameObject? WinPopup;
    public GameObject? LosePopup;
    public GameObject? Pause;
    /// <summary>The end panels of the day's challenge and of the rush.</summary>
    public GameObject? DailyPopup;
    public GameObject? RushPopup;
    /// <summary>How the last daily challenge or rush ended, for its panel.</summary>
    public Modes.DailyResults.Result dailyResult;
    public bool dailyNewBest;
    public Modes.RushRecords.Outcome rushOutcome;
    Customers.VisitTally? tally;
    public string remainingTime = "";
    public int seconds;
    public int minutes;
    public int delay;
    /// <summary>The door's rhythm when it is not the steady one: the seconds it stays shut after each arrival, in turn.</summary>
    public List<int> arrivalGaps = new();
    /// <summary>The place's counter has room for two blenders whatever the player bought.</summary>
    public bool twoBlendersAtCounter;
    /// <summary>How many products, from the first, free play's customers order: the juice bar's menu.</summary>
    public int freePlayProducts = int.MaxValue;
    int arrivals;
    /// <summary>The cue when thirty seconds of a career level are left.</summary>
    public AudioClip? thirtySecondsSfx;
    public const int CueSecondsLeft = 30;
    bool cued;
    public bool canCreateNewCustomer;
    public UiText? moneyText;
    public UiText? missionText;
    public UiText? timeText;
    public AudioClip? timeEndSfx;
    public AudioClip? winSfx;
    public AudioClip? loseSfx;
    public GameObject? Blender1;
    public GameObject? Blender2;
    public List<int> freeSeatIndex = new();
    /// <summary>"Goal reached!", shown for a few seconds when free play's goal is reached.</summary>
    public UiElement? goalBanner;
    public const float GoalBannerSeconds = 3f;

    bool cheered;
    /// <summary>The stars the last win earned, and whether they beat the level's best.</summary>
    public int starsEarned;
    public bool newBestStars;

    AudioSource? source;
    int shownMoney = int.MinValue;
    int shownGoal = int.MinValue;

    protected override void Awake()
    {
        source = GameObject.GetComponent<AudioSource>();
        Init();
    }

    public void Init()
    {
        App.TargetFrameRate = 60;
        totalMoneyMade = 0;
        gameIsFinished = false;
        cheered = false;
        seconds = minutes = 0;
        delay = 11;
        arrivals = 0;
        cued = false;
        canCreateNewCustomer = false;
        for (var i = 0; i < availableSeatForCustomers.Count; i++) availableSeatForCustomers[i] = true;
        // Each decoration stands for an upgrade, in the bar's order; any tier of it shows it.
        var inBar = Catalog.Upgrades.InTheBar;
        for (var i = 0; i < additionalItems.Count; i++)
            additionalItems[i].SetActive(i < inBar.Count && UpgradeTiers.Owned(Store, inBar[i]) > 0);
        gameMode = PlayableMode();
        RelaxedMode.StartGame(Store);
        if (gameMode == FreePlay || gameMode == Rush)
        {
            requiredBalance = freeplayGoalBallance;
            gameTime = 0;
            canUseCandy = true;
            availableBlender = 2;
        }
        else if (PlaysLevel)
        {
            // The day's customers come as they come for everyone that day.
            if (gameMode == Daily && Modes.DailyChallenge.Playing(Store) is { } challenge) Random.Reseed(challenge.Seed);
            requiredBalance = SavedKeys.CareerGoalBalance.Get(Store);
            availableTime = RelaxedMode.LevelSeconds(Store);
            canUseCandy = SavedKeys.CanUseCandy.IsOne(Store);
            availableBlender = SavedKeys.CareerAvailableBlender.Get(Store);
            if (availableBlenderGo.Count > 1) availableBlenderGo[1].SetActive(false);
            if (availableBlenderGo.Count > 0) MoveBlender(availableBlenderGo[0], -1f);
        }
    }

    /// <summary>
    /// The stored mode, when it can be played: an unknown mode, or a career level without a goal, a time or a
    /// product the menu has, would give a frozen clock or a game won before it starts, so free play is played
    /// instead and one line says why.
    /// </summary>
    string PlayableMode()
    {
        if (!SavedKeys.GameMode.Exists(Store)) return FreePlay;
        var stored = SavedKeys.GameMode.Get(Store);
        if (stored == FreePlay || stored == Rush) return stored;
        if (stored == Daily && Modes.DailyChallenge.Playing(Store) == null)
        {
            Log.Problem("The daily challenge has no day in the saved progress; playing free play instead.");
            return FreePlay;
        }
        if (stored != Career && stored != Daily)
        {
            Log.Problem($"Unknown game mode {Printable.Quote(stored)} in the saved progress; playing free play instead.");
            return FreePlay;
        }

        var missing = new List<string>();
        if (SavedKeys.CareerGoalBalance.Get(Store) <= 0) missing.Add("no goal");
        var seconds = SavedKeys.CareerAvailableTime.Get(Store);
        if (seconds <= 0) missing.Add("no time");
        else if (seconds > SavedRanges.LongestSeconds) missing.Add("a time longer than a day");
        var products = new List<int>();
        CareerProducts.Read(Store, Catalog.Products.All.Count, products);
        if (products.Count == 0) missing.Add("no product the menu has");
        if (missing.Count == 0) return stored;
        Log.Problem($"The chosen career level cannot be played ({string.Join(", ", missing)}); playing free play instead.");
        return FreePlay;
    }

    protected override void Start()
    {
        // The second blender, bought, or standing at the big counter from its first level.
        if (UpgradeEffects.HasSecondBlender(Store) || (PlaysLevel && twoBlendersAtCounter))
        {
            Blender1?.SetActive(true);
            Blender2?.SetActive(true);
            if (Blender2 != null) MoveBlender(Blender2, -1f);
        }
        tally = GameObject.GetComponent<Customers.VisitTally>();
        StartSequence(OpenDoorsAfterStart());
    }

    /// <summary>The game is a level against the clock: a career level or the day's challenge.</summary>
    public static bool PlaysLevel => IsLevelMode(gameMode);

    /// <summary>Whether a mode plays a level's goal, time and product list.</summary>
    public static bool IsLevelMode(string mode) => mode == Career || mode == Daily;

    int WalkOuts => tally?.walkedOut ?? 0;

    /// <summary>
    /// Moves a blender along x and makes the new spot its rest position, so that it springs
    /// back to where the player saw it standing.
    /// </summary>
    static void MoveBlender(GameObject blender, float dx)
    {
        blender.Transform.Position += new Vector3(dx, 0, 0);
        if (blender.GetComponent<BlenderController>() is { } controller) controller.initialPosition = blender.Transform.Position;
    }

    IEnumerator OpenDoorsAfterStart()
    {
        yield return Wait.Seconds(2);
        canCreateNewCustomer = true;
    }

    protected override void Update()
    {
        if (!gameIsFinished)
        {
            manageClock();
            manageGuiTexts();
            // The check's first step does nothing unless the game is about to end or cheer, so it
            // is only started then, and free play's cheer, which never waits, runs as a plain call:
            // a steady frame builds no sequence.
            if (FreePlayGoalReached()) CheerFreePlayGoal();
            else if (EndCheckHasWork()) StartSequence(checkGameWinState());
        }
        if (canCreateNewCustomer && !gameIsFinished && !GuideHoldsTheDoor() && monitorAvailableSeats())
            createCustomer(freeSeatIndex[Random.Range(0, freeSeatIndex.Count)]);
    }

    /// <summary>
    /// While the first order's guide shows, the customer it guides is the only one: nobody else walks in to
    /// take a seat, or the juice, from them. A seat taken means someone is in (a customer holds its seat from
    /// the door on).
    /// </summary>
    bool GuideHoldsTheDoor()
    {
        if (!Guide.FirstOrderGuide.isShowing) return false;
        foreach (var free in availableSeatForCustomers)
            if (!free) return true;
        return false;
    }

    public void manageClock()
    {
        if (gameIsFinished) return;
        // Frame steps add up with a little float noise (3660 steps of 1/60 s give 61.000004 s):
        // snapped to a tenth of a millisecond, whole seconds read as whole seconds.
        var t = Math.Round((double)Time.SinceScreenLoad, 4);
        int newSeconds, newMinutes;
        if (gameMode == FreePlay || gameMode == Rush)
        {
            gameTime = (int)t;
            var c = (int)Math.Ceiling(t);
            newSeconds = c % 60;
            newMinutes = c / 60;
        }
        else if (PlaysLevel)
        {
            var r = availableTime - t;
            gameTime = (int)r;
            var c = (int)Math.Ceiling(r);
            newSeconds = c % 60;
            newMinutes = c / 60;
        }
        else return;
        if (PlaysLevel && !cued && availableTime > CueSecondsLeft && gameTime < CueSecondsLeft)
        {
            cued = true;
            playNormalSfx(thirtySecondsSfx);
        }
        if (newSeconds == seconds && newMinutes == minutes && remainingTime.Length > 0) return;
        seconds = newSeconds;
        minutes = newMinutes;
        remainingTime = string.Format("{0:00} : {1:00}", minutes, seconds);
        if (timeText != null) timeText.Text = remainingTime;
    }

    public void manageGuiTexts()
    {
        // The texts are rebuilt only when their numbers change, so steady frames allocate nothing.
        if (moneyText != null && shownMoney != totalMoneyMade)
        {
            shownMoney = totalMoneyMade;
            moneyText.Text = Texts.Get("money", ("amount", totalMoneyMade));
        }
        if (missionText != null && shownGoal != requiredBalance)
        {
            shownGoal = requiredBalance;
            missionText.Text = Texts.Get("money", ("amount", requiredBalance));
        }
    }

    public bool monitorAvailableSeats()
    {
        // Rebuilt in place: while every seat is taken this runs every frame.
        freeSeatIndex.Clear();
        for (var i = 0; i < availableSeatForCustomers.Count; i++)
            if (availableSeatForCustomers[i]) freeSeatIndex.Add(i);
        return freeSeatIndex.Count > 0;
    }

    public void createCustomer(int seatIndex)
    {
        canCreateNewCustomer = false;
        if (gameMode == Rush) delay = Modes.RushPace.Gap(arrivals++);
        else if (arrivalGaps.Count > 0) delay = arrivalGaps[arrivals++ % arrivalGaps.Count];
        StartSequence(reactiveCustomerCreation());
        var template = customers[Random.Range(0, customers.Count)];
        availableSeatForCustomers[seatIndex] = false;
        var customer = Instantiate(template, Entrance, new Vector3(0, 180, 0));
        if (customer.GetComponent<Customers.CustomerController>() is { } controller)
        {
            controller.mySeat = seatIndex;
            controller.destination = seatPositions[seatIndex];
        }
    }

    public IEnumerator reactiveCustomerCreation()
    {
        yield return Wait.Seconds(delay);
        canCreateNewCustomer = true;
    }

    /// <summary>
    /// The end check, started every frame while the game runs. A career game is lost when the
    /// time is up short of the goal, and won when the goal is reached — also in the frame the
    /// time runs out, so the clock never counts below zero. Free play only cheers at its goal.
    /// </summary>
    public IEnumerator checkGameWinState()
    {
        if (gameIsFinished) yield break;
        if (gameMode == Daily || gameMode == Rush)
        {
            var ending = gameMode == Daily ? EndDaily() : EndRush();
            while (ending.MoveNext()) yield return ending.Current;
        }
        else if (gameMode == Career && gameTime <= 0 && totalMoneyMade < requiredBalance)
        {
            Log.Write("Time is up! You have failed :(");
            gameIsFinished = true;
            CountTimePlayed();
            LosePopup?.SetActive(true);
            Trophies.Achievements.LevelLost(this);
            playNormalSfx(timeEndSfx);
            yield return Wait.Seconds(2);
            playNormalSfx(loseSfx);
        }
        else if (gameMode == Career && totalMoneyMade >= requiredBalance)
        {
            saveCareerProgress();
            RelaxedMode.RecordWin(Store, SavedKeys.CareerLevelId.Get(Store));
            SavedKeys.PlayerMoney.Set(Store, Menus.Coins.Add(SavedKeys.PlayerMoney.Get(Store), SavedKeys.CareerPrize.Get(Store)));
            Log.Write("Wow, You beat the level! :)");
            gameIsFinished = true;
            CountTimePlayed();
            (starsEarned, newBestStars) = CareerStars.Record(Store, gameTime);
            WinPopup?.SetActive(true);
            playNormalSfx(winSfx);
            SavedKeys.LevelWinTime(SavedKeys.CareerLevelId.Get(Store)).Set(Store, Time.SinceScreenLoad);
            Trophies.Achievements.LevelWon(this);
        }
        else if (FreePlayGoalReached()) CheerFreePlayGoal();
    }

    /// <summary>The day's challenge ends as a level does, but keeps its result as the day's best instead of career progress.</summary>
    IEnumerator EndDaily()
    {
        var won = totalMoneyMade >= requiredBalance;
        if (!won && gameTime > 0) yield break;
        Log.Write(won ? "Wow, You beat the daily challenge! :)" : "Time is up! You have failed :(");
        gameIsFinished = true;
        dailyResult = new Modes.DailyResults.Result(won, totalMoneyMade, won ? Math.Max(0, gameTime) : 0);
        var day = Modes.DailyChallenge.Playing(Store)?.Day ?? Modes.GameCalendar.Today;
        dailyNewBest = Modes.DailyResults.Record(Store, day, dailyResult);
        DailyPopup?.SetActive(true);
        if (won) Trophies.Achievements.DailyWon(this);
        else Trophies.Achievements.LevelLost(this);
        playNormalSfx(won ? winSfx : timeEndSfx);
        if (won) yield break;
        yield return Wait.Seconds(2);
        playNormalSfx(loseSfx);
    }

    /// <summary>The rush ends at the third walk-out: the money made is its score, the time its run.</summary>
    IEnumerator EndRush()
    {
        if (WalkOuts < Modes.RushPace.WalkOutsAllowed) yield break;
        Log.Write("Three customers walked out: the rush is over.");
        gameIsFinished = true;
        rushOutcome = Modes.RushRecords.Record(Store, totalMoneyMade, Time.SinceScreenLoad);
        RushPopup?.SetActive(true);
        Trophies.Achievements.LevelLost(this);
        playNormalSfx(timeEndSfx);
    }

    void CountTimePlayed() => SavedKeys.CareerTimePlayed.Set(Store, SavedKeys.CareerTimePlayed.Get(Store) + Time.SinceScreenLoad);

    /// <summary>The level being played is the career's very last: there is no next level, only the ending.</summary>
    public bool IsFinalLevel => gameMode == Career && Catalog.Places.FinalLevel is { } final && SavedKeys.CareerLevelId.Get(Store) == final.Id;

    bool FreePlayGoalReached() => !cheered && !gameIsFinished && gameMode == FreePlay && totalMoneyMade >= requiredBalance;

    /// <summary>Free play's goal is cheered once, with the win sound and a banner; the game goes on.</summary>
    void CheerFreePlayGoal()
    {
        cheered = true;
        Log.Write("Wow, You beat the goal in freeplay mode. But You can continue... :)");
        playNormalSfx(winSfx);
        Trophies.Achievements.FreePlayGoalReached(this);
        if (goalBanner != null) StartSequence(ShowGoalBanner(goalBanner));
    }

    static IEnumerator ShowGoalBanner(UiElement banner)
    {
        banner.Visible = true;
        yield return Wait.Seconds(GoalBannerSeconds);
        banner.Visible = false;
    }

    bool EndCheckHasWork() =>
        !gameIsFinished && (PlaysLevel ? gameTime <= 0 || totalMoneyMade >= requiredBalance : gameMode == Rush && WalkOuts >= Modes.RushPace.WalkOutsAllowed);

    public void saveCareerProgress()
    {
        var id = SavedKeys.CareerLevelId.Get(Store);
        var advance = SavedKeys.UserLevelAdvance.Get(Store);
        if (advance < id) SavedKeys.UserLevelAdvance.Set(Store, advance + 1);
    }

    public void playNormalSfx(AudioClip? clip) => Shared.Sfx.PlayIfIdle(source, clip);

    /// <summary>Win panel: unlock the next level and go back to the career map with its level list open.</summary>
    public void NextLevel()
    {
        if (LevelFlow.IsLastLevel(Store) || IsFinalLevel) return;
        UnlockNextLevel();
        LoadNextLevel();
    }

    void UnlockNextLevel() => LevelFlow.UnlockNext(Store);

    void LoadNextLevel()
    {
        App.RequestScreen(ScreenNames.CareerMap);
        // The career map is built after this handler returns, so it finds the flag and opens the level list.
        SavedKeys.Win.Set(Store, 1);
    }

    public void Restart() => App.RequestScreen(App.CurrentScreenIndex);

    public void Home()
    {
        App.RequestScreen(ScreenNames.CareerMap);
        SavedKeys.Win.Delete(Store);
        Time.TimeScale = 1;
    }

    public void PauseBtn()
    {
        Time.TimeScale = 0;
        Pause?.SetActive(true);
    }

    public void Continued()
    {
        Pause?.SetActive(false);
        Time.TimeScale = 1;
    }
}
