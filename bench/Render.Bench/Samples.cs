using System.Globalization;

namespace JuiceStand.Render.Bench;

/// <summary>One figure's values, one a round, told as their median and range.</summary>
sealed class Samples
{
    readonly List<double> values = new();

    public void Add(double value) => values.Add(value);

    /// <summary>The value of the round just measured.</summary>
    public double Last => values[^1];

    public double Median
    {
        get
        {
            var sorted = values.Order().ToArray();
            var n = sorted.Length;
            return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        }
    }

    /// <summary>"median (lowest–highest)" with the given format.</summary>
    public string Tell(string format) => values.Count == 0
        ? "—"
        : string.Create(CultureInfo.InvariantCulture, $"{Median.ToString(format, CultureInfo.InvariantCulture)} ({values.Min().ToString(format, CultureInfo.InvariantCulture)}–{values.Max().ToString(format, CultureInfo.InvariantCulture)})");
}
