using System.Collections;
using JuiceStand.Engine;
using JuiceStand.Game.Core;

namespace JuiceStand.Game.Trophies;

/// <summary>
/// What one game adds to the player's record beyond its tally of customers: the run of perfect orders, the candies
/// given, and the time played. The time is written a minute at a time and when the game ends or the screen goes,
/// never per frame; game time is counted, so a pause adds nothing.
/// </summary>
public sealed class PlayRecord : Behaviour
{
    const float WriteEverySeconds = 60f;

    /// <summary>Perfect orders in a row in this game: each served right by the first juice handed over.</summary>
    public int perfectStreak;
    public int candiesUsed;

    float counted;
    bool stopped;

    protected override void Start() => StartSequence(CountMinutes());

    IEnumerator CountMinutes()
    {
        while (!stopped)
        {
            yield return Wait.Seconds(WriteEverySeconds);
            Achievements.TimePassed(this);
        }
    }

    /// <summary>Adds the whole seconds played since the last write to the saved total; gives whether any were added.</summary>
    public bool WriteTime()
    {
        if (stopped) return false;
        var whole = (int)(Time.SinceScreenLoad - counted);
        if (whole <= 0) return false;
        counted += whole;
        Achievements.AddTo(Store, SavedKeys.SecondsPlayed, whole);
        return true;
    }

    /// <summary>The game is over: its time is written and the clock stops, so the end panel's wait is not play.</summary>
    public void Stop()
    {
        WriteTime();
        stopped = true;
    }

    protected override void OnDestroy()
    {
        WriteTime();
        stopped = true;
    }
}
