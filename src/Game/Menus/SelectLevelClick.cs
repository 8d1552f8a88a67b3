using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>
/// One level's button: it shows the level's number, or the lock while the level is locked, with
/// the stars and the time of its last win; choosing it writes the level into the saved progress
/// and starts the career game.
/// </summary>
public sealed class SelectLevelClick : Behaviour
{
    public string LevelName = "";
    public Texture? lockedIcon;
    public UiText? levelNumberTxt;
    public int levelID;
    public bool lockedByDefault;
    public bool isLastLevel;
    /// <summary>How many products the last choice wrote.</summary>
    public int productCount;
    public int availableBlender = 1;
    public int levelPrize = 150;
    public int careerGoalBalance = 1500;
    public int careerAvailableTime = 300;
    public bool canUseCandy = true;
    public List<int> availableProducts = new();
    /// <summary>The button's three star pictures, lit for the best star count won.</summary>
    public List<UiImage> starMats = new();
    public float levelSavedTime;
    public float timeDifference;

    /// <summary>The button's image, whose picture the lock replaces.</summary>
    public UiImage? image;
    /// <summary>The picture of a level already won.</summary>
    public Texture? wonIcon;
    public Texture? starOn, starOff;
    public UiText? timeTxt;
    /// <summary>The small mark of a level won in relaxed mode.</summary>
    public UiImage? relaxedMark;
    public AudioClip? tapSfx;

    AudioSource? source;

    public bool IsUnlocked => SavedKeys.LevelLock(LevelName).Get(Store, SavedKeys.Locked) == SavedKeys.Unlocked;

    protected override void Awake() => source = GameObject.GetComponent<AudioSource>();

    protected override void Start()
    {
        if (isLastLevel) SavedKeys.LastLevelName.Set(Store, LevelName);
        if (!SavedKeys.LevelLock(LevelName).Exists(Store)) Initial_Level_Setup();
        if (IsUnlocked)
        {
            if (levelNumberTxt != null) levelNumberTxt.Text = levelID.ToString(CultureInfo.InvariantCulture);
            ShowBest();
        }
        else
        {
            if (image != null) image.Texture = lockedIcon;
            if (levelNumberTxt != null) levelNumberTxt.Visible = false;
            ShowStars(0);
            if (timeTxt != null) timeTxt.Visible = false;
            if (relaxedMark != null) relaxedMark.Visible = false;
        }
    }

    public void Initial_Level_Setup()
    {
        if (LevelName.Length == 0)
        {
            Log.Write("SelectLevelClick script attached to " + GameObject.Name + ", LevelName variable,  must not be null!!");
            return;
        }
        SavedKeys.LevelLock(LevelName).Set(Store, lockedByDefault ? SavedKeys.Locked : SavedKeys.Unlocked);
        SavedKeys.StarCount(LevelName).Set(Store, 0);
    }

    public void levelClicked()
    {
        if (LevelName.Length == 0) return;
        // The first level can always be played, whatever its lock state says.
        if (!IsUnlocked && LevelName != SavedKeys.LevelName(1))
        {
            // A level opens when the one before it is won.
            if (image != null) Refusals.In(Scene).Refuse(image, Texts.Get("refuse.locked", ("level", levelID - 1)));
            return;
        }
        Sfx.PlayIfIdle(source, tapSfx);
        HelperScript.currentLevelNumber = levelID;
        SavedKeys.GameMode.Set(Store, MainGameController.Career);
        SavedKeys.CareerLevelId.Set(Store, levelID);
        SavedKeys.CareerAvailableBlender.Set(Store, availableBlender);
        SavedKeys.CareerPrize.Set(Store, levelPrize);
        SavedKeys.CareerGoalBalance.Set(Store, careerGoalBalance);
        SavedKeys.CareerAvailableTime.Set(Store, careerAvailableTime);
        SavedKeys.CanUseCandy.Set(Store, canUseCandy ? 1 : 0);
        productCount = availableProducts.Count;
        SavedKeys.AvailableProducts.Set(Store, productCount);
        for (var i = 0; i < productCount; i++) SavedKeys.CareerProduct(i).Set(Store, availableProducts[i]);
        App.RequestScreen(ScreenNames.CareerGame);
    }

    /// <summary>A won level shows its best stars and how long its last win took.</summary>
    void ShowBest()
    {
        var winTime = SavedKeys.LevelWinTime(levelID);
        var won = winTime.Exists(Store);
        levelSavedTime = winTime.Get(Store, careerAvailableTime);
        timeDifference = careerAvailableTime - levelSavedTime;
        ShowStars(SavedKeys.StarCount(LevelName).Get(Store));
        if (won && image != null && wonIcon != null) image.Texture = wonIcon;
        if (relaxedMark != null) relaxedMark.Visible = won && SavedKeys.LevelWonRelaxed(levelID).IsOne(Store);
        if (timeTxt != null)
        {
            timeTxt.Visible = won;
            if (won) timeTxt.Text = Texts.Get("level.won_in", ("time", Clock(levelSavedTime)));
        }
    }

    void ShowStars(int stars)
    {
        for (var i = 0; i < starMats.Count; i++)
        {
            starMats[i].Visible = stars > 0;
            starMats[i].Texture = i < stars ? starOn : starOff;
        }
    }

    /// <summary>Minutes and seconds, rounded up as the game's clock rounds.</summary>
    public static string Clock(float seconds)
    {
        var s = (int)MathF.Ceiling(MathF.Max(0f, seconds));
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
