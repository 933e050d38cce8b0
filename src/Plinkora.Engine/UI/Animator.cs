using Plinkora.Engine.Core;

namespace Plinkora.Engine.UI;

/// <summary>Named float parameters that drive an animation (the game's panels read "open" to scale and fade).</summary>
public sealed class Animator : Component
{
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    protected internal override void OnCopied() => _floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
}
