/*
 * Starts the game screen at a chosen level, or in free play, and checks what the scene holds
 * against the place that level belongs to. The harness runs the game, so each test stores its
 * level first, lets frames pass and only then reads objects by name. The table in Games feeds the
 * room check, while the other tests cover the music volume, the time cue and the orders in free
 * play. Career.Level sets up a level with its own goal and time, where Level takes one from the
 * catalog as it is.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Core;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Bot;
using JuiceStand.Game.Tests.Customers;
using JuiceStand.Game.Tests.Station;

namespace JuiceStand.Game.Tests.Street;

/// <summary>The game screen takes its room, music, crates, seats and blenders from the played level's place; free play is at the juice bar.</summary>
public class PlaceRoomTests
{
    /// <summary>
    /// An id the catalog lacks is not caught here, as the "!" only quiets the compiler.
    /// </summary>
    static Action<IProgressStore> Level(int id) => BotGame.Level(JuiceStand.Game.Catalog.CareerLevels.ById(id)!);

    /// <summary>
    /// Free play has no level, so its row carries 0, which the test turns into no preparation at
    /// all.
    /// </summary>
    public static TheoryData<string, int, string, string, int, bool, string> Games() => new()
    {
        // game (free play, or a career level), background, song, seats, second blender shown, a crate that is there
        { StationStage.FreePlay, 0, "bg_bar", "song_bar", 4, false, "Honey" },
        { StationStage.CareerScreen, 1, "bg_bar", "song_bar", 4, false, "Kiwi" },
        { StationStage.CareerScreen, 17, "bg_game_beach", "song_beach", 4, false, "Coconut" },
        { StationStage.CareerScreen, 29, "bg_game_mountain", "song_mountain", 5, true, "Ginger" },
        { StationStage.CareerScreen, 52, "bg_game_market", "song_market", 4, false, "Dragon fruit" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void TheRoomMusicCratesAndCounterAreThePlaces(string screen, int level, string background, string song, int seats, bool secondBlender, string crate)
    {
        using var h = new GameHarness(screen, prepare: level > 0 ? Level(level) : null);
        h.Frames(2);

        Assert.Equal(background, h.Find("GameBackground").GetComponent<Renderer>()!.SharedMaterial.MainTexture!.Name);
        var music = h.Find("RoomMusic").GetComponent<AudioSource>()!;
        // Compared as one tuple, so a failure shows clip, channel and looping together, and a
        // source playing nothing gives a null name instead of throwing.
        Assert.Equal((song, AudioChannel.Music, true), (music.PlayingClip?.Name, music.Channel, music.Loop));
        Assert.Equal(seats, h.Get<MainGameController>("GameController").seatPositions.Count);
        Assert.Equal(secondBlender, h.Find("Blender2").ActiveSelf);
        Assert.Equal(12, h.Tagged("ingredient").Count);
        Assert.NotNull(h.Find(crate + " Dispenser"));
    }

    [Fact]
    public void TheMusicFollowsTheMusicVolume()
    {
        using var h = new GameHarness(StationStage.CareerScreen, prepare: Level(41));
        h.Frames(2);
        var music = h.Find("RoomMusic").GetComponent<AudioSource>()!;
        h.App.Audio.MusicVolume = 0.25f;
        h.App.Audio.SoundVolume = 1f;
        // The two volumes are set apart, 0.25 against 1, so music that followed the sound volume
        // would not pass.
        Assert.Equal(0.25f, music.PlayedVolume, 3);
    }

    [Theory]
    // level time, seconds played, cue heard
    [InlineData(170, 139.5f, false)]
    [InlineData(170, 140.5f, true)]
    // A level no longer than the cue's thirty seconds has no cue.
    [InlineData(30, 10f, false)]
    public void TheCueSoundsWhenThirtySecondsAreLeft(int seconds, float played, bool cued)
    {
        // The goal is out of reach, so the level can't be won before the cue is due.
        using var h = new GameHarness(StationStage.CareerScreen, prepare: Career.Level(id: 17, goal: 999999, seconds: seconds, products: 11));
        var source = h.Find("GameController").GetComponent<AudioSource>()!;
        var heard = false;
        // The clip is looked at again on each check and remembered, since it may have stopped by
        // the end. With 170 seconds the cue is due at 140, between the 139.5 and 140.5 of the
        // rows.
        h.RunUntil(() => { heard |= source.PlayingClip?.Name == "cue_30s"; return h.Now >= played; }, maxSeconds: played + 1);
        Assert.Equal(cued, heard);
    }

    [Fact]
    public void FreePlayCustomersOrderOnlyWhatTheJuiceBarsCratesMake()
    {
        using var h = new GameHarness(StationStage.FreePlay);
        // customerNeeds counts from 0 and product numbers from 1, hence the added one.
        var ordered = Enumerable.Range(0, 120).Select(_ => h.Spawn().customerNeeds + 1).Distinct().ToList();
        Assert.All(ordered, n => Assert.InRange(n, 1, JuiceStand.Game.Catalog.Places.First.Products.Count));
    }
}
