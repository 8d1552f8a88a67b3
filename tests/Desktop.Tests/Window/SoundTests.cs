using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public class SoundTests(DisplayFixture fixture)
{
    const string AlsaDefaults = "/usr/share/alsa/alsa.conf";

    [Fact]
    public void SongsPlayAndChangeOnARealSoundDevice()
    {
        // ALSA's null device takes the sound and plays it nowhere: a working device on a machine without a card.
        Assert.True(File.Exists(AlsaDefaults), $"{AlsaDefaults} is missing; install libasound2");
        var config = Path.Combine(Path.GetTempPath(), $"juicestand-alsa-{Guid.NewGuid():N}.conf");
        File.WriteAllText(config, $"<{AlsaDefaults}>\npcm.!default {{ type null }}\n");
        try
        {
            using var game = RunningGame.StartWithEnvironment(fixture.Display, new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config },
                "--screen", "Menu-c#", "--verbose");
            game.WaitForWindow(TimeSpan.FromSeconds(20));
            var menu = game.WaitUntilSettled(TimeSpan.FromSeconds(10));
            Assert.True(game.Errors.Contains("AUDIO: Device initialized successfully", StringComparison.Ordinal), game.Report());

            // Each tap on the jukebox stops the song and starts another through the same source.
            for (var i = 1; i <= 3; i++)
            {
                game.Click((int)(menu.Width * 0.9), (int)(menu.Height * 0.8));
                game.WaitForLine(line => line.StartsWith("Now playing song #", StringComparison.Ordinal), TimeSpan.FromSeconds(5), occurrence: i);
                // The jukebox ignores taps for half a second after each.
                Thread.Sleep(700);
            }

            Assert.True(game.Stop() == 0, game.Report());
            Assert.Contains("AUDIO: Device closed successfully", game.Errors);
        }
        finally
        {
            File.Delete(config);
        }
    }
}
