using System.Globalization;
using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

public enum KeyKind { Int, Float, String }

/// <summary>A key of the saved progress with the kind of value it holds.</summary>
public abstract record SavedKey(string Name, KeyKind Kind)
{
    public bool Exists(IProgressStore store) => store.HasKey(Name);
    public void Delete(IProgressStore store) => store.DeleteKey(Name);
    public override string ToString() => Name;
}

public sealed record IntKey(string Name) : SavedKey(Name, KeyKind.Int)
{
    public int Get(IProgressStore store, int fallback = 0) => store.GetInt(Name, fallback);
    public void Set(IProgressStore store, int value) => store.SetInt(Name, value);
    /// <summary>A flag: stored as 1 when set.</summary>
    public bool IsOne(IProgressStore store) => store.GetInt(Name) == 1;
}

public sealed record FloatKey(string Name) : SavedKey(Name, KeyKind.Float)
{
    public float Get(IProgressStore store, float fallback = 0f) => store.GetFloat(Name, fallback);
    public void Set(IProgressStore store, float value) => store.SetFloat(Name, value);
}

public sealed record StringKey(string Name) : SavedKey(Name, KeyKind.String)
{
    public string Get(IProgressStore store, string fallback = "") => store.GetString(Name, fallback);
    public void Set(IProgressStore store, string value) => store.SetString(Name, value);
}

/// <summary>
/// Every key the game keeps in the saved progress, with its kind. Readers and writers go through
/// these, so a key is spelt in one place only. Keys that carry a number are made by the functions.
/// </summary>
public static class SavedKeys
{
    // Coins, candy and upgrades.
    public static readonly IntKey PlayerMoney = new("PlayerMoney");
    public static readonly IntKey AvailableCandy = new("availableCandy");
    public static readonly IntKey UpgradedBlenderTime = new("UpgradedBlenderTime");
    public static readonly IntKey SecondBlender = new("blender");
    public static IntKey ShopItem(int index) => new("shopItem-" + Number(index));
    public static IntKey DecorationBought(int offer) => new("item" + Number(offer) + "Buyed");
    /// <summary>The tiers of an upgrade bought, by its key in the content files; missing while none is.</summary>
    public static IntKey UpgradeTier(string upgrade) => new(UpgradeTierPrefix + upgrade + UpgradeTierSuffix);
    public const string UpgradeTierPrefix = "upgrade.";
    public const string UpgradeTierSuffix = ".tier";

    // The game being prepared.
    public static readonly StringKey GameMode = new("gameMode");
    public static readonly IntKey CareerLevelId = new("careerLevelID");
    public static readonly IntKey CareerAvailableBlender = new("careerAvailableBlender");
    public static readonly IntKey CareerPrize = new("careerPrize");
    public static readonly IntKey CareerGoalBalance = new("careerGoalBalance");
    public static readonly IntKey CareerAvailableTime = new("careerAvailableTime");
    public static readonly IntKey CanUseCandy = new("canUseCandy");
    public static readonly IntKey AvailableProducts = new("availableProducts");
    public static IntKey CareerProduct(int i) => new("careerProduct_" + Number(i));

    // Career progress.
    public static readonly IntKey UserLevelAdvance = new("userLevelAdvance");
    public static readonly StringKey LastLevelName = new("LastLevelName");
    public static readonly IntKey Win = new("Win");
    public static readonly IntKey Restart = new("Restart");
    /// <summary>A level's lock state, "locked" or "unlocked", under its name ("Level" and its number).</summary>
    public static StringKey LevelLock(string levelName) => new(levelName);
    public static StringKey LevelLock(int levelId) => new(LevelName(levelId));
    public static IntKey StarCount(string levelName) => new(levelName + "StarCount");
    /// <summary>The game time of the last win of a level.</summary>
    public static FloatKey LevelWinTime(int levelId) => new("Level-" + Number(levelId));
    public static string LevelName(int levelId) => "Level" + Number(levelId);
    /// <summary>Seconds of game time spent in career games that came to an end, won or lost.</summary>
    public static readonly FloatKey CareerTimePlayed = new("careerTimePlayed");
    /// <summary>1 once the level was won in relaxed mode, until it is won without it.</summary>
    public static IntKey LevelWonRelaxed(int levelId) => new(LevelName(levelId) + "Relaxed");

    // Settings.
    public static readonly FloatKey MusicVolume = new("settings.musicVolume");
    public static readonly FloatKey SoundVolume = new("settings.soundVolume");
    public static readonly IntKey Fullscreen = new("settings.fullscreen");
    public static readonly IntKey PauseOnFocusLoss = new("settings.pauseOnFocusLoss");
    /// <summary>The language the player chose (a code such as "de" or "pt-BR"); missing until one is chosen.</summary>
    public static readonly StringKey Language = new("settings.language");
    /// <summary>1 when customers wait longer and career levels give more time.</summary>
    public static readonly IntKey Relaxed = new("settings.relaxed");
    /// <summary>The text size in percent: 100, 125 or 150.</summary>
    public static readonly IntKey TextSize = new("settings.textSize");
    public static readonly IntKey ReducedMotion = new("settings.reducedMotion");
    /// <summary>The keys chosen for pausing, restarting and fullscreen, by their names ("P", "F11").</summary>
    public static readonly StringKey KeyPause = new("settings.keyPause");
    public static readonly StringKey KeyRestart = new("settings.keyRestart");
    public static readonly StringKey KeyFullscreen = new("settings.keyFullscreen");

    // The first minutes.
    /// <summary>1 once the player served an order under the guide; the guide never shows again unless asked for in the settings.</summary>
    public static readonly IntKey TutorialDone = new("tutorial.done");

    // Statistics, counted over every game; the achievements' rules read them.
    public static readonly IntKey OrdersServed = new("stats.ordersServed");
    public static readonly IntKey OrdersRefused = new("stats.ordersRefused");
    public static readonly IntKey WalkedOut = new("stats.walkedOut");
    /// <summary>Coins earned by winning levels (prizes); coin packs are not earned.</summary>
    public static readonly IntKey CoinsEarned = new("stats.coinsEarned");
    public static readonly IntKey CandiesUsed = new("stats.candiesUsed");
    /// <summary>Whole seconds of game time played, pauses left out.</summary>
    public static readonly IntKey SecondsPlayed = new("stats.secondsPlayed");
    /// <summary>The longest run of perfect orders within one game.</summary>
    public static readonly IntKey BestPerfectStreak = new("stats.bestPerfectStreak");

    // The daily challenge and the rush.
    /// <summary>The day (yyyy-MM-dd) of the daily challenge chosen to play; the challenge is made from it.</summary>
    public static readonly StringKey DailyPlaying = new("daily.playing");
    /// <summary>The best result of a day's challenge: won (1 or 0), the money made, and the seconds left at a win.</summary>
    public static IntKey DailyWon(string day) => new("daily." + day + ".won");
    public static IntKey DailyMoney(string day) => new("daily." + day + ".money");
    public static IntKey DailySecondsLeft(string day) => new("daily." + day + ".secondsLeft");
    /// <summary>The most money made in one rush.</summary>
    public static readonly IntKey RushBestScore = new("rush.bestScore");
    /// <summary>The longest rush, in seconds of game time.</summary>
    public static readonly FloatKey RushLongestRun = new("rush.longestRun");

    /// <summary>The day an achievement was earned, as yyyy-MM-dd; missing while it is not.</summary>
    public static StringKey Achievement(string id) => new("achievement." + id);

    public const string Locked = "locked";
    public const string Unlocked = "unlocked";

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
