using Plinkora.Engine.Core;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Versus;

/// <summary>The versus scene's words and panels, as the scene builds them; <see cref="VersusController"/> fills them.</summary>
public sealed class VersusHud
{
    public UIText? score;
    public UIText? round;
    public UIText? banner;
    public readonly UIText?[] names = new UIText?[2];
    public readonly UIText?[] points = new UIText?[2];
    public readonly UIText?[] hurry = new UIText?[2];
    public readonly GameObject?[] incoming = new GameObject?[2];
    public readonly UIText?[] incomingCount = new UIText?[2];
    public readonly UIText?[] sideResult = new UIText?[2];

    /// <summary>What shows and hides with <see cref="sideResult"/>: the band it stands on.</summary>
    public readonly GameObject?[] sideResultBand = new GameObject?[2];
    public GameObject? pausePanel;
    public GameObject? resultPanel;
    public UIText? resultTitle;
    public UIText? resultScore;
    public GameObject? setupPanel;
    public readonly UIText?[] setupPlayers = new UIText?[2];
    public UIText? setupBestOf;
}
