using Plinkora.Engine.Core;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Effects;

/// <summary>A star that rests faint and small, and now and then flares up and fades again.</summary>
public sealed class Twinkle : Behaviour
{
    public float period = 3f;

    public float phase;

    /// <summary>How much of it shows at rest (0…1).</summary>
    public float restAlpha = 0.3f;

    private UIImage? _image;
    private UIRect? _rect;

    public override void Start()
    {
        _image = GetComponent<UIImage>();
        _rect = GetComponent<UIRect>();
    }

    public override void Update()
    {
        // In tenths: at rest most of the time, so most frames leave the star as it was.
        var flare = Loop.Snap(Loop.Blink(Loop.Now, period, phase, 4f), 0.1f);
        if (_image is not null)
        {
            _image.color = _image.color.WithAlpha(restAlpha + ((1f - restAlpha) * flare));
        }
        if (_rect is not null)
        {
            _rect.scale = 0.6f + (0.4f * flare);
        }
    }
}
