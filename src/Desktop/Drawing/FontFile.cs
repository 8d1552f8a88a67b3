using JuiceStand.Engine;

namespace JuiceStand.Desktop.Drawing;

/// <summary>A font the host draws with: its file, for raylib to rasterise, and its measures, read by the game.</summary>
public sealed record FontFile(string Path, FontMetrics Metrics);
