using JuiceStand.Engine;
using JuiceStand.Game.Core;

namespace JuiceStand.Game.Menus;

/// <summary>
/// A level's record on the career map: its parameters, and how long its last win took and how much
/// of its time that left. The level button's own copy is the one that starts a game.
/// </summary>
public sealed class CareerLevelSetup : Behaviour
{
    public int levelID;
    public int availableBlender = 1;
    public int levelPrize = 150;
    public int careerGoalBalance = 1500;
    public int careerAvailableTime = 300;
    public bool canUseCandy = true;
    public List<int> availableProducts = new();
    public GameObject? levelStarsGo;
    public float levelSavedTime;
    public float timeDifference;

    protected override void Start()
    {
        if (levelID - 1 > CareerMapManager.userLevelAdvance) return;
        levelSavedTime = SavedKeys.LevelWinTime(levelID).Get(Store, careerAvailableTime);
        timeDifference = careerAvailableTime - levelSavedTime;
    }
}
