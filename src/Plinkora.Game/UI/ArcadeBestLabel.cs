using System.Globalization;
using Plinkora.Engine.Core;
using Plinkora.Engine.UI;

namespace Morvex;

/// <summary>The menu's "Best N" beside the Arcade button: read when the menu opens, hidden until a game has scored.</summary>
public sealed class ArcadeBestLabel : Behaviour
{
    public UIText? text;

    public override void Start()
    {
        var best = ArcadeBest.Get();
        gameObject.SetActive(best > 0);
        if (text is not null)
        {
            text.text = TextFor(best);
        }
    }

    /// <summary>What the label says for a best score.</summary>
    public static string TextFor(int best) => "Best " + best.ToString(CultureInfo.InvariantCulture);
}
