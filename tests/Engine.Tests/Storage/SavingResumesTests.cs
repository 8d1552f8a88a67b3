namespace JuiceStand.Engine.Tests.Storage;

/// <summary>A store that could not save at first saves everything the session changed once a write gets through.</summary>
public sealed class SavingResumesTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_that_could_not_be_made_at_start_is_saved_to_once_it_can_be()
    {
        // A regular file where a folder of the path must go stops everyone, root too.
        var blocker = folder.Sub("saves");
        File.WriteAllText(blocker, "");
        var dataFolder = Path.Combine(blocker, "juicestand");
        var errors = new StringWriter();
        var told = new List<SaveFailure>();

        using (var store = SqliteProgressStore.Open(dataFolder, errors, told.Add))
        {
            store.SetInt("coins", 1);
            store.SetString("name", "Mia");
            store.SetInt("temporary", 1);
            store.DeleteKey("temporary");
            Assert.False(File.Exists(Path.Combine(dataFolder, SqliteProgressStore.FileName)));

            File.Delete(blocker);
            store.SetInt("coins", 2);
            Assert.True(File.Exists(Path.Combine(dataFolder, SqliteProgressStore.FileName)));
            store.SetFloat("bestTime", 3.5f);
        }

        Assert.Single(errors.Lines());
        Assert.Equal([SaveFailure.NotWritable], told);
        using var reopened = SqliteProgressStore.Open(dataFolder, errors);
        Assert.Equal(2, reopened.GetInt("coins"));
        Assert.Equal("Mia", reopened.GetString("name"));
        Assert.Equal(3.5f, reopened.GetFloat("bestTime"));
        Assert.False(reopened.HasKey("temporary"));
        Assert.Single(errors.Lines());
    }

    [Fact]
    public void A_session_that_never_got_through_tries_once_more_when_it_closes()
    {
        var blocker = folder.Sub("saves");
        File.WriteAllText(blocker, "");
        var dataFolder = Path.Combine(blocker, "juicestand");
        var store = SqliteProgressStore.Open(dataFolder, new StringWriter());
        store.SetInt("coins", 7);
        File.Delete(blocker);
        store.Dispose();

        using var reopened = SqliteProgressStore.Open(dataFolder, new StringWriter());
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    [Fact]
    public void On_a_full_disk_nothing_is_saved_until_room_is_made_then_everything_is()
    {
        // A tiny tmpfs of its own, mounted inside a user and mount namespace, so the test needs no rights and
        // leaves nothing mounted behind. The probe fills it, writes, frees the room, writes again.
        var (exitCode, output, errors) = StoreProbeProcess.RunWrapped(
            ["unshare", "--user", "--map-root-user", "--mount", "sh", "-c",
             "mount -t tmpfs -o size=256k tmpfs \"$0\" && { head -c 1048576 /dev/zero > \"$0/filler\" 2>/dev/null; exec \"$@\"; }",
             folder.Path],
            "refill", folder.Sub("data"), folder.Sub("filler"));

        Assert.True(exitCode == 0, errors);
        Assert.Equal(["2 Mia 3"], output);
        var message = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("full", message);
    }
}
