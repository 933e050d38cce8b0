using System.Globalization;

namespace Plinkora.Engine.Tweening;

/// <summary>Named tween parameters, read leniently: numbers of any kind, and texts for options such as "looptype".</summary>
public sealed class TweenArgs
{
    private readonly Dictionary<string, object> _values = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Builds arguments from name, value pairs: <c>Hash("x", 5f, "time", 1f, "looptype", "loop")</c>.</summary>
    public static TweenArgs Hash(params object[] pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        if (pairs.Length % 2 != 0)
        {
            throw new ArgumentException("Tween arguments come in name, value pairs.", nameof(pairs));
        }
        var args = new TweenArgs();
        for (var i = 0; i < pairs.Length; i += 2)
        {
            var name = pairs[i] as string ?? throw new ArgumentException($"Argument {i} is not a name.", nameof(pairs));
            args._values[name] = pairs[i + 1];
        }
        return args;
    }

    public float GetFloat(string name, float fallback)
        => _values.TryGetValue(name, out var v) && v is IConvertible c ? c.ToSingle(CultureInfo.InvariantCulture) : fallback;

    public string GetText(string name, string fallback)
        => _values.TryGetValue(name, out var v) && v is not null ? v.ToString() ?? fallback : fallback;
}
