using System.Numerics;
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;

/// <summary>
/// The level scene's coordinator: turns a won or lost board into the HUD's result panel, the stored progress and
/// a paced interstitial, and places the burst effect wherever a bubble leaves the board.
/// </summary>
public class MyGameManager : Behaviour
{
    public GameObject? templateDestroyBall;

    public UIGamePlay? uiGamePlay;

    /// <summary>The burst's tint for each colour, <c>Color1</c> first; a colour without an entry bursts white.</summary>
    public Color[] effectTints = [];

    public override void Start() => AdmobController.s_Instance?.RequestInterstitial();

    public void onWin()
    {
        if (Exists(uiGamePlay))
        {
            uiGamePlay.showPanelWin();
        }
        LevelProgress.SaveWin(Utils.levelSelect);
        ShowInterstitial();
    }

    public void onLose()
    {
        if (Exists(uiGamePlay))
        {
            uiGamePlay.showPanelLose();
        }
        ShowInterstitial();
    }

    /// <summary>The board of a level number the store does not hold: nothing to clear, so the HUD says so.</summary>
    public void onNoLevel()
    {
        if (Exists(uiGamePlay))
        {
            uiGamePlay.showPanelNoLevel();
        }
    }

    public void showEffectDestroyBall(Vector3 pos) => showEffectDestroyBall(pos, Bubble.Type.None);

    public void showEffectDestroyBall(Vector3 pos, Bubble.Type type)
    {
        if (templateDestroyBall is null)
        {
            return;
        }
        var effect = Instantiate(templateDestroyBall, pos, 0f);
        var slot = (int)type - 1;
        if (slot >= 0 && slot < effectTints.Length && effect.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.color = effectTints[slot];
        }
    }

    private void ShowInterstitial()
    {
        // Only every second result asks for an ad, so a run of quick levels is not one ad after another.
        Utils.countInterstitial++;
        if (Utils.countInterstitial % 2 == 0)
        {
            AdmobController.s_Instance?.ShowInterstitial(false);
        }
    }
}
