using System.Numerics;
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Effects;

/// <summary>
/// The level scene's coordinator: turns a won or lost board into the HUD's result panel and hands the rest of the
/// result to <see cref="LevelResults"/>, counts the shots, and places the burst effect wherever a bubble leaves the board.
/// </summary>
public class MyGameManager : Behaviour
{
    public GameObject? templateDestroyBall;

    public UIGamePlay? uiGamePlay;

    /// <summary>The burst's tint for each colour, <c>Color1</c> first; a colour without an entry bursts white.</summary>
    public Color[] effectTints = [];

    private int _shots;

    // Enough for a big burst and the drop after it; a larger one makes the rest once, and they stay.
    private const int BurstStock = 24;
    private readonly BurstPool _bursts = new();

    /// <summary>Shots fired on this board so far; a restart or the next level builds the scene, and the count, anew.</summary>
    public int Shots => _shots;

    public override void Start()
    {
        _bursts.Fill(templateDestroyBall, BurstStock);
        AdmobController.s_Instance?.RequestInterstitial();
    }

    /// <summary>Told by the controller each time a bubble leaves the cannon.</summary>
    public void onShot() => _shots++;

    public void onWin()
    {
        var level = Utils.levelSelect;
        var stars = LevelResults.StarsFor(level, _shots);
        if (Exists(uiGamePlay))
        {
            uiGamePlay.showPanelWin();
            uiGamePlay.ShowWinStars(stars, _shots);
        }
        LevelResults.Won(level, stars, _shots);
    }

    public void onLose()
    {
        if (Exists(uiGamePlay))
        {
            uiGamePlay.showPanelLose();
        }
        LevelResults.Lost();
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
        var slot = (int)type - 1;
        _bursts.Play(pos, slot >= 0 && slot < effectTints.Length ? effectTints[slot] : null);
    }
}
