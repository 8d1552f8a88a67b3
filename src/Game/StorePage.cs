using System.Reflection;

namespace JuiceStand.Game;

/// <summary>
/// The game's page in a store, where the rate button sends the player. It is set once for the build (StorePage in
/// Directory.Build.props) and stamped into this assembly; a build without one has no rate button.
/// </summary>
public static class StorePage
{
    /// <summary>The metadata name the build stamps the page under.</summary>
    public const string MetadataKey = "StorePage";

    /// <summary>The page this build was made with; null when none was set.</summary>
    public static string? Configured { get; } = Read(
        typeof(StorePage).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == MetadataKey)?.Value);

    /// <summary>
    /// The page as it will be opened, or null: only an absolute https address with a host is a page (the build refuses
    /// anything else, so this only guards against an assembly stamped by hand).
    /// </summary>
    public static string? Read(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        return Uri.TryCreate(value.Trim(), UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0
            ? uri.AbsoluteUri
            : null;
    }
}
