namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>
/// A throwaway copy of the built game with one asset left out, to see how the game copes. Files are linked
/// rather than copied, except the game's own entry files: the .NET host resolves links on the program path,
/// and the game looks for its assets next to the program it believes it is.
/// </summary>
public sealed class GameCopy : IDisposable
{
    GameCopy(string root) => Root = root;

    public string Root { get; }
    public string Assembly => Path.Combine(Root, Path.GetFileName(RunningGame.GameAssembly));

    /// <summary>A copy whose asset at <paramref name="assetPath"/> holds <paramref name="content"/> instead.</summary>
    public static GameCopy WithReplaced(string assetPath, byte[] content)
    {
        var copy = Without(assetPath);
        File.WriteAllBytes(Path.Combine(copy.Root, "assets", assetPath), content);
        return copy;
    }

    /// <summary>A copy whose asset at <paramref name="assetPath"/> is a FIFO, which nothing ever writes to.</summary>
    public static GameCopy WithFifo(string assetPath)
    {
        var copy = Without(assetPath);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(copy.Root, "assets", assetPath))) mkfifo.WaitForExit();
        return copy;
    }

    /// <summary>A copy whose asset at <paramref name="assetPath"/> is a link to <paramref name="target"/> (a device, say).</summary>
    public static GameCopy WithLink(string assetPath, string target)
    {
        var copy = Without(assetPath);
        File.CreateSymbolicLink(Path.Combine(copy.Root, "assets", assetPath), target);
        return copy;
    }

    /// <summary>
    /// A copy with <paramref name="content"/> at <paramref name="assetPath"/>, whether the build has an asset there or
    /// not (a table of a language whose translation is yet to come, say).
    /// </summary>
    public static GameCopy WithAdded(string assetPath, byte[] content)
    {
        var copy = Mirrored(assetPath);
        File.WriteAllBytes(Path.Combine(copy.Root, "assets", assetPath), content);
        return copy;
    }

    public static GameCopy Without(string assetPath)
    {
        var source = Path.GetDirectoryName(RunningGame.GameAssembly)!;
        var omitted = Path.GetFullPath(Path.Combine(source, "assets", assetPath));
        if (!File.Exists(omitted)) throw new FileNotFoundException($"no such asset to leave out: {omitted}");
        return Mirrored(assetPath);
    }

    /// <summary>A copy of everything but the asset at <paramref name="assetPath"/>, which is never linked, so writing it leaves the build alone.</summary>
    static GameCopy Mirrored(string assetPath)
    {
        var source = Path.GetDirectoryName(RunningGame.GameAssembly)!;
        var root = Path.Combine(Path.GetTempPath(), "juicestand-game-copies", Guid.NewGuid().ToString("N"));
        Mirror(source, root, Path.GetFullPath(Path.Combine(source, "assets", assetPath)));
        return new GameCopy(root);
    }

    static void Mirror(string from, string to, string omitted)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            if (Path.GetFullPath(file) == omitted) continue;
            var target = Path.Combine(to, Path.GetFileName(file));
            if (Path.GetFileName(file).StartsWith("JuiceStand.", StringComparison.Ordinal) && !file.EndsWith(".pdb", StringComparison.Ordinal))
                File.Copy(file, target);
            else
                File.CreateSymbolicLink(target, file);
        }
        foreach (var dir in Directory.EnumerateDirectories(from))
            Mirror(dir, Path.Combine(to, Path.GetFileName(dir)), omitted);
    }

    public void Dispose()
    {
        // Only links and copies live here; deleting them leaves the build untouched.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a dying process; the temp folder is cleaned by the system in time.
        }
    }
}
