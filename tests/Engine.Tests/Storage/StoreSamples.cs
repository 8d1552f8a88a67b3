namespace JuiceStand.Engine.Tests.Storage;

/// <summary>Values that a careless store would bend: extreme and negative numbers, floats that do not survive a
/// trip through text or double, and keys and strings with quotes, SQL and characters outside ASCII.</summary>
static class StoreSamples
{
    public static readonly (string Key, object Value)[] All =
    [
        ("coins", 42),
        ("debt", -17),
        ("lowest", int.MinValue),
        ("highest", int.MaxValue),
        ("bestTime", 120.01667f),
        ("negativeZero", -0f),
        ("smallest", float.Epsilon),
        ("largest", float.MaxValue),
        ("thirdOfTen", -10f / 3f),
        ("forever", float.PositiveInfinity),
        ("name", ""),
        ("motto", "it's \"fresh\"'); DROP TABLE prefs; --"),
        ("greeting", "Grüße 🍹 ジュース\nline two\ttabbed"),
        ("", 7),
        ("it's a \"key\"", 8),
        ("ключ 🍊", "значение"),
    ];

    public static TheoryData<string, object> Cases()
    {
        var data = new TheoryData<string, object>();
        foreach (var (key, value) in All) data.Add(key, value);
        return data;
    }

    public static void Write(IProgressStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
            default: throw new ArgumentException("not a store value", nameof(value));
        }
    }

    /// <summary>Reads the key back as the type of <paramref name="expected"/>, with a default that differs from it.</summary>
    public static object Read(IProgressStore store, string key, object expected) => expected switch
    {
        int i => store.GetInt(key, i == -99 ? -98 : -99),
        float => store.GetFloat(key, float.NaN),
        string => store.GetString(key, "<missing>"),
        _ => throw new ArgumentException("not a store value", nameof(expected)),
    };

    /// <summary>Equality that tells -0 from 0, so a float that came back through the wrong conversion shows.</summary>
    public static void AssertSame(object expected, object actual)
    {
        if (expected is float e && actual is float a)
            Assert.True(BitConverter.SingleToInt32Bits(e) == BitConverter.SingleToInt32Bits(a), $"expected {e:R}, got {a:R}");
        else
            Assert.Equal(expected, actual);
    }
}
