using System.Numerics;
using System.Runtime.CompilerServices;
using Color = JuiceStand.Engine.Color;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// What the last drawn frame showed, written down as numbers (corners in pixels, colours in 0-255 steps) and
/// identities (pictures, texts, states), so the host can tell that the next frame would look the same and skip
/// drawing it. Movements under half a pixel and colour changes under half a step count as the same: a slow pulse
/// is then drawn only as often as it moves by a visible amount. The lists are reused from frame to frame.
/// </summary>
sealed class FrameMemory
{
    const float Tolerance = 0.5f;

    float[] drawnValues = new float[512];
    float[] nextValues = new float[512];
    int[] drawnKeys = new int[256];
    int[] nextKeys = new int[256];
    int drawnValueCount = -1;
    int drawnKeyCount = -1;
    int valueCount;
    int keyCount;

    /// <summary>Starts writing down the next frame.</summary>
    public void Begin()
    {
        valueCount = 0;
        keyCount = 0;
    }

    public void Add(float value)
    {
        if (valueCount == nextValues.Length) Array.Resize(ref nextValues, valueCount * 2);
        nextValues[valueCount++] = value;
    }

    public void Add(Vector2 point)
    {
        Add(point.X);
        Add(point.Y);
    }

    public void Add(Color colour)
    {
        Add(colour.R * 255f);
        Add(colour.G * 255f);
        Add(colour.B * 255f);
        Add(colour.A * 255f);
    }

    public void AddKey(int key)
    {
        if (keyCount == nextKeys.Length) Array.Resize(ref nextKeys, keyCount * 2);
        nextKeys[keyCount++] = key;
    }

    /// <summary>The object itself, not its value: a picture, a text's string.</summary>
    public void AddIdentity(object? item) => AddKey(item == null ? 0 : RuntimeHelpers.GetHashCode(item));

    /// <summary>True when the frame written down since <see cref="Begin"/> looks like the last one drawn.</summary>
    public bool LooksAsDrawn()
    {
        if (valueCount != drawnValueCount || keyCount != drawnKeyCount) return false;
        for (var i = 0; i < keyCount; i++)
            if (nextKeys[i] != drawnKeys[i]) return false;
        for (var i = 0; i < valueCount; i++)
            if (MathF.Abs(nextValues[i] - drawnValues[i]) > Tolerance) return false;
        return true;
    }

    /// <summary>The frame written down is being drawn: it becomes the one the next frames are compared with.</summary>
    public void Drawn()
    {
        (drawnValues, nextValues) = (nextValues, drawnValues);
        (drawnKeys, nextKeys) = (nextKeys, drawnKeys);
        drawnValueCount = valueCount;
        drawnKeyCount = keyCount;
    }
}
