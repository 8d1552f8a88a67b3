using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

/// <summary>
/// Relaxed mode: customers wait half as long again and a career level gives a quarter more time. A game takes the
/// setting as it starts and keeps it to its end, so turning it on in the pause panel counts from the next game.
/// </summary>
public static class RelaxedMode
{
    public const float PatienceShare = 1.5f;
    public const float TimeShare = 1.25f;

    /// <summary>Whether the game being played started in relaxed mode.</summary>
    public static bool InThisGame { get; private set; }

    /// <summary>A game starts: it plays relaxed if the player chose so.</summary>
    public static void StartGame(IProgressStore store) => InThisGame = SavedKeys.Relaxed.IsOne(store);

    /// <summary>How long a customer waits, from its usual patience.</summary>
    public static float Patience(float usual) => InThisGame ? usual * PatienceShare : usual;

    /// <summary>The chosen career level's time in whole seconds.</summary>
    public static int LevelSeconds(IProgressStore store)
    {
        var usual = SavedKeys.CareerAvailableTime.Get(store);
        return InThisGame ? (int)MathF.Round(usual * TimeShare) : usual;
    }

    /// <summary>A level won: marked as won relaxed, or the mark taken off once it is won without.</summary>
    public static void RecordWin(IProgressStore store, int levelId)
    {
        var mark = SavedKeys.LevelWonRelaxed(levelId);
        if (InThisGame) mark.Set(store, 1);
        else mark.Delete(store);
    }
}
