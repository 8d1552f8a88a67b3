namespace JuiceStand.Engine;

/// <summary>Where the player's data (the progress file) lives on this machine.</summary>
public static class DataFolder
{
    /// <summary>
    /// The override when one is given; else <c>$XDG_DATA_HOME/juicestand</c> when that variable holds an
    /// absolute path; else <c>~/.local/share/juicestand</c>, or <c>ApplicationData/JuiceStand</c> on Windows
    /// and macOS. Null when none of these is an absolute path (no home folder, say): a relative one would give
    /// each working folder a progress of its own. The folder is not created here: <see cref="SqliteProgressStore.Open"/> does that.
    /// </summary>
    public static string? Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
                ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
                : null);

    /// <param name="applicationData">The platform's application-data folder where the XDG layout is not the
    /// convention (Windows, macOS); null where it is.</param>
    internal static string? Resolve(string? overrideDir, Func<string, string?> environment, string home, string? applicationData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);

        // The XDG rules say a relative value is invalid and must be ignored, not resolved against the current folder.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, "juicestand");

        // The runtime gives an empty home when HOME names a folder that does not exist.
        var (root, rest) = applicationData is null ? (home, Path.Combine(".local", "share", "juicestand")) : (applicationData, "JuiceStand");
        return Path.IsPathFullyQualified(root) ? Path.Combine(root, rest) : null;
    }
}
