using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>
/// Songs are streamed from their files while they play, refilled once a frame. What reaches a private sound
/// server must be music all the way through: a stream that is not refilled falls silent after its first second,
/// and one refilled too rarely breaks up into gaps.
/// </summary>
[Collection(DisplayCollection.Name)]
public class MusicTests(DisplayFixture fixture)
{
    const int Window = SoundServer.Rate / 100;

    public static TheoryData<string, string> Screens => new()
    {
        // The room's song, with the customers' sounds over it.
        { "play", "Game-c#" },
        // One of the jukebox's songs.
        { "main menu", "Menu-c#" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheSongPlaysWithoutGaps(string screen, string name)
    {
        using var sound = SoundServer.Start();
        using var game = RunningGame.StartWithEnvironment(fixture.Display, sound.Environment, ["--window", "1280x720", "--screen", name]);
        game.WaitForWindow(TimeSpan.FromSeconds(20));
        // Past the first second, which a stream holds before its first refill.
        Thread.Sleep(2500);
        var samples = sound.Record(4);
        Assert.True(game.Stop() == 0, game.Report());

        Assert.True(samples.Length >= 3 * SoundServer.Rate * 2, $"{screen}: only {samples.Length} samples recorded");
        var quiet = new List<double>();
        var loudest = 0.0;
        for (var start = 0; start + Window * 2 <= samples.Length; start += Window * 2)
        {
            var sum = 0.0;
            for (var i = start; i < start + Window * 2; i++) sum += (double)samples[i] * samples[i];
            var rms = Math.Sqrt(sum / (Window * 2));
            loudest = Math.Max(loudest, rms);
            if (rms < 30) quiet.Add(start / 2.0 / SoundServer.Rate);
        }
        Assert.True(loudest > 1000, $"{screen}: nothing was heard (loudest 10 ms at {loudest:F0} RMS)");
        Assert.True(quiet.Count == 0, $"{screen}: silent 10 ms stretches at {string.Join(", ", quiet.Select(t => t.ToString("F2")))} s");
    }
}
