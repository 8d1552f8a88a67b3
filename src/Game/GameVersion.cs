using System.Reflection;

namespace JuiceStand.Game;

/// <summary>The game's version as the build stamped it (one number for the whole build, set in Directory.Build.props).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
