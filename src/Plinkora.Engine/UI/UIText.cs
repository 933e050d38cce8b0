using System.Globalization;
using Plinkora.Engine.Rendering;

namespace Plinkora.Engine.UI;

/// <summary>A line (or lines) of text, centred vertically in its rect.</summary>
public sealed class UIText : UIGraphic
{
    private string _text = "";
    private string? _prefix;
    private int _number;
    private bool _made = true;

    /// <summary>What the text shows (for a number set with <see cref="SetNumber"/>, made the first time it is read).</summary>
    public string text
    {
        get
        {
            if (!_made)
            {
                _text = _prefix + _number.ToString(CultureInfo.InvariantCulture);
                _made = true;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _prefix = null;
            _made = true;
        }
    }

    /// <summary>
    /// Shows <paramref name="prefix"/> followed by <paramref name="number"/>. The caption is made only when something
    /// reads <see cref="text"/>, so a caption that changes every frame costs nothing where nobody looks, and a drawer
    /// that lays out the number itself (<see cref="TryGetNumber"/>) never has a string made.
    /// </summary>
    public void SetNumber(string prefix, int number)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        if (ReferenceEquals(prefix, _prefix) && number == _number)
        {
            return;
        }
        _prefix = prefix;
        _number = number;
        _made = false;
    }

    /// <summary>Whether the text is a prefix and a number (set with <see cref="SetNumber"/>), and which.</summary>
    public bool TryGetNumber(out string prefix, out int number)
    {
        prefix = _prefix ?? "";
        number = _number;
        return _prefix is not null;
    }

    /// <summary>Height of a line in canvas pixels.</summary>
    public float fontSize = 24f;

    public TextAlign alignment = TextAlign.Center;

    /// <summary>A soft drop shadow behind the letters helps them read over busy backgrounds.</summary>
    public bool shadow = true;

    public Color shadowColor = new(0f, 0f, 0f, 0.45f);

    public UIText()
    {
        raycastTarget = false;
    }
}
