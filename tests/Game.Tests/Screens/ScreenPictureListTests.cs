using System.Numerics;
using System.Text.Json;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Screens;

/// <summary>
/// assets/screen-pictures.json names the pictures each screen draws on its first frame (and for the game screens, at
/// each place), with the smallest share of its size each is drawn at in a 1280×720 window: the desktop decodes them
/// while a press's wait runs, before the screen has ever been shown. Every screen is opened here on a new player's
/// progress and on a player's past the guide, the career game at every level of its place; a list that lacks a
/// picture a first frame draws, names one none draws or tells another share fails. Run with
/// JUICESTAND_WRITE_SCREEN_PICTURES=1 to write the file from the screens as they are.
/// </summary>
public class ScreenPictureListTests
{
    const string FileName = "screen-pictures.json";
    static readonly Vector2 Window = new(1280, 720);
    const float ShareSlack = 0.01f;

    static readonly string[] PlainScreens =
    {
        ScreenNames.Intro, ScreenNames.MainMenu, ScreenNames.Shop, ScreenNames.CoinPacks, ScreenNames.CareerMap,
        ScreenNames.LevelSelection, ScreenNames.Trophies,
    };

    /// <summary>Each list's name, with the ways its screen is opened.</summary>
    static IEnumerable<(string List, string Screen, Action<IProgressStore> Prepare)> Openings()
    {
        Action<IProgressStore> newPlayer = _ => { };
        Action<IProgressStore> pastGuide = store => SavedKeys.TutorialDone.Set(store, 1);
        foreach (var screen in PlainScreens)
        {
            yield return (screen, screen, newPlayer);
            yield return (screen, screen, pastGuide);
        }
        var freePlay = ScreenPictures.Of(ScreenNames.FreeGame, Places.First);
        yield return (freePlay, ScreenNames.FreeGame, newPlayer);
        yield return (freePlay, ScreenNames.FreeGame, pastGuide);
        foreach (var place in Places.All)
        {
            foreach (var level in place.Levels)
            {
                var chosen = Career.Level(level.Id, level.Goal, level.Seconds, level.Prize, level.Candy, level.Blenders, level.Products);
                yield return (ScreenPictures.Of(ScreenNames.CareerGame, place), ScreenNames.CareerGame, chosen);
                yield return (ScreenPictures.Of(ScreenNames.CareerGame, place), ScreenNames.CareerGame, store => { pastGuide(store); chosen(store); });
            }
        }
    }

    static SortedDictionary<string, SortedDictionary<string, float>> Recorded()
    {
        // The content tables are read when the screens are built: the places are known from the first harness on.
        using (new GameHarness(ScreenNames.Intro)) { }
        var lists = new SortedDictionary<string, SortedDictionary<string, float>>(StringComparer.Ordinal);
        foreach (var (list, screen, prepare) in Openings().ToList())
        {
            using var h = new GameHarness(screen, prepare: prepare, screenSize: Window, guide: true);
            h.App.StartPending();
            if (!lists.TryGetValue(list, out var pictures)) lists[list] = pictures = new SortedDictionary<string, float>(StringComparer.Ordinal);
            foreach (var (name, share) in DrawnPictures.Of(h.Scene, Window))
                pictures[name] = pictures.TryGetValue(name, out var before) ? MathF.Min(before, share) : share;
        }
        return lists;
    }

    static string PathOf() => Path.Combine(AssetCatalog.Locate(), FileName);

    [Fact]
    public void The_list_names_what_every_screen_draws_on_its_first_frame()
    {
        var recorded = Recorded();
        if (Environment.GetEnvironmentVariable("JUICESTAND_WRITE_SCREEN_PICTURES") == "1") Write(recorded);
        var shipped = Read();
        var faults = new List<string>();
        foreach (var (list, pictures) in recorded)
        {
            if (!shipped.TryGetValue(list, out var listed))
            {
                faults.Add($"no list for {list}");
                continue;
            }
            foreach (var (name, share) in pictures)
            {
                if (!listed.TryGetValue(name, out var listedShare)) faults.Add($"{list} draws {name}, which its list lacks");
                else if (MathF.Abs(listedShare - share) > ShareSlack) faults.Add($"{list} draws {name} at {share:F3} of its size, its list says {listedShare:F3}");
            }
            foreach (var name in listed.Keys.Except(pictures.Keys)) faults.Add($"{list}'s list names {name}, which it does not draw");
        }
        foreach (var list in shipped.Keys.Except(recorded.Keys)) faults.Add($"a list for {list}, which no screen draws from");
        Assert.True(faults.Count == 0, $"{FileName} is out of date (JUICESTAND_WRITE_SCREEN_PICTURES=1 writes it anew):\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_chosen_level_names_the_list_of_its_own_place()
    {
        var shipped = Read();
        foreach (var place in Places.All.Where(p => p.FirstLevel != null))
        {
            var level = place.FirstLevel!;
            using var h = new GameHarness(ScreenNames.LevelSelection, prepare: Career.Level(level.Id, level.Goal, level.Seconds, level.Prize, level.Candy, level.Blenders, level.Products));
            var list = ScreenPictures.Of(ScreenNames.CareerGame, h.Store);
            Assert.Equal(ScreenPictures.Of(ScreenNames.CareerGame, place), list);
            Assert.Contains(place.Room.Background, shipped[list].Keys);
        }
        using var free = new GameHarness(ScreenNames.MainMenu);
        Assert.Equal(ScreenNames.FreeGame + "@" + Places.First.Key, ScreenPictures.Of(ScreenNames.FreeGame, free.Store));
    }

    static Dictionary<string, Dictionary<string, float>> Read() =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, float>>>(File.ReadAllText(PathOf()))!;

    static void Write(SortedDictionary<string, SortedDictionary<string, float>> lists)
    {
        using var stream = File.Create(PathOf());
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (list, pictures) in lists)
        {
            json.WriteStartObject(list);
            foreach (var (name, share) in pictures)
                json.WriteNumber(name, Math.Round((double)share, 3));
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.Flush();
        stream.WriteByte((byte)'\n');
    }
}
