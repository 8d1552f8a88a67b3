/*
 * Starts one or two copies of the built game on a data folder and checks which may run, what each
 * says on standard error and what is left on disk. SavedProgress supplies the folder and its
 * store; tests of a refusal record file names and store bytes beforehand and compare them
 * afterwards. Exit status 1 marks a copy that was refused, 0 one that ran and was stopped.
 */
using System.Diagnostics;
using JuiceStand.Engine;
using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>The data folder as the game shares it: one copy at a time, and only a regular file as its store.</summary>
[Collection(DisplayCollection.Name)]
public class DataFolderTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);

    [Fact]
    public void ASecondCopyOnTheSameFolderIsRefusedAtOnceAndTheFirstPlaysOnLosingNothing()
    {
        using var saved = new SavedProgress();
        using var first = RunningGame.Start(fixture.Display, "--data-dir", saved.Folder, "--screen", "Game-c#");
        first.WaitForWindow(WindowLimit);
        // Taken only once the first copy's window is up, so the files it makes while starting do
        // not count as changes made by the second.
        var filesBefore = Listing(saved.Folder);
        var storeBefore = File.ReadAllBytes(saved.StoreFile);

        using var second = RunningGame.Start(fixture.Display, "--data-dir", saved.Folder, "--screen", "Game-c#");
        Assert.True(second.WaitForExit(WindowLimit) == 1, second.Report());
        Assert.Equal($"juicestand: Juice Stand is already running with this data folder: {Printable.QuotePath(saved.Folder)}\n", second.Errors);
        Assert.Empty(second.Lines);

        // The refused copy touched nothing, and the first one is still at it.
        Assert.Equal(filesBefore, Listing(saved.Folder));
        Assert.Equal(storeBefore, File.ReadAllBytes(saved.StoreFile));
        Assert.False(first.HasExited, first.Report());
        Thread.Sleep(500);
        Assert.True(first.Stop() == 0, first.Report());
        Assert.Equal("", first.Errors);
        // Must come after Stop, since a running game still has the store in use.
        saved.AssertWholeAndClosed(first.Report());

        // Once the first copy is gone the folder is free again.
        using var third = RunningGame.Start(fixture.Display, "--data-dir", saved.Folder, "--screen", "Game-c#");
        third.WaitForWindow(WindowLimit);
        Assert.True(third.Stop() == 0, third.Report());
    }

    [Fact]
    public void TwoCopiesStartedTogetherOnABadFileSetItAsideOnceAndOnlyOneOfThemRuns()
    {
        using var saved = new SavedProgress();
        // Random bytes stand where the database should be; they are kept in memory to compare with
        // the file set aside.
        var bad = new byte[8192];
        new Random(3).NextBytes(bad);
        File.WriteAllBytes(saved.StoreFile, bad);

        using var one = RunningGame.Start(fixture.Display, "--data-dir", saved.Folder, "--screen", "Game-c#");
        using var other = RunningGame.Start(fixture.Display, "--data-dir", saved.Folder, "--screen", "Game-c#");
        // Either copy may get the folder first, so the loop ends as soon as one has exited.
        var until = DateTime.UtcNow + WindowLimit;
        while (!one.HasExited && !other.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
        // If neither has exited by the deadline, "other" is taken as the refused one, and the wait
        // below gives it one more limit before failing.
        var (refused, running) = one.HasExited ? (one, other) : (other, one);
        Assert.True(refused.WaitForExit(WindowLimit) == 1, refused.Report());
        Assert.Contains("Juice Stand is already running with this data folder", refused.Errors);
        running.WaitForWindow(WindowLimit);
        Assert.True(running.Stop() == 0, running.Report());

        // Exactly one such file shows that the refused copy did not set anything aside as well,
        // and the equal bytes show that the bad file was kept unaltered.
        var aside = Assert.Single(Directory.GetFiles(saved.Folder, "progress.db.corrupt-*"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Single(running.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void AFolderInThePlaceOfTheLockFileStopsTheGameInOneLineBeforeItTouchesTheProgress()
    {
        using var saved = new SavedProgress();
        var lockPath = Path.Combine(saved.Folder, "juicestand.lock");
        // A folder at this path cannot be opened as a file, so the lock cannot be taken.
        Directory.CreateDirectory(lockPath);
        var filesBefore = Listing(saved.Folder);
        var storeBefore = File.ReadAllBytes(saved.StoreFile);

        using var game = RunningGame.Start(fixture.Display, "--data-dir", saved.Folder, "--screen", "Game-c#");
        Assert.True(game.WaitForExit(WindowLimit) == 1, game.Report());
        Assert.Equal($"juicestand: the lock file {Printable.QuotePath(lockPath)} is not a regular file; remove it to play\n", game.Errors);
        Assert.Empty(game.Lines);
        Assert.Equal(filesBefore, Listing(saved.Folder));
        Assert.Equal(storeBefore, File.ReadAllBytes(saved.StoreFile));
    }

    [Fact]
    public void AGameStartedFromADeletedWorkingFolderFindsItsAssetsAndSavesToItsDataFolder()
    {
        // With the working folder gone, relative paths lead nowhere, so the game has to find its
        // assets and store without them.
        using var game = RunningGame.StartFromDeletedFolder(fixture.Display, "--screen", "Game-c#");
        game.WaitForWindow(WindowLimit);
        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "progress.db")), game.Report());
    }

    [Fact]
    public void AFifoNamedProgressDbIsNotOpenedTheGameStartsAndSaysSoInOneLine()
    {
        using var saved = new SavedProgress();
        // The store has to go first, because mkfifo fails when the path already exists.
        File.Delete(saved.StoreFile);
        // Opening a FIFO to read normally blocks until something writes to it, so a game that
        // tried could hang before showing its window.
        using (var mkfifo = Process.Start("mkfifo", saved.StoreFile)) mkfifo.WaitForExit();

        using var game = RunningGame.Start(fixture.Display, "--data-dir", saved.Folder, "--screen", "Game-c#");
        game.WaitForWindow(WindowLimit);
        Assert.True(game.Stop() == 0, game.Report());

        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"{Printable.QuotePath(saved.StoreFile)} is not a regular file", line);
        // On Unix File.Exists is true for a FIFO too, so this shows the path was left in place.
        Assert.True(File.Exists(saved.StoreFile), "the FIFO was removed");
    }

    /// <summary>
    /// The file system promises no order, so names are sorted before two listings are compared;
    /// sizes and contents play no part.
    /// </summary>
    static string[] Listing(string folder) =>
        Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
}
