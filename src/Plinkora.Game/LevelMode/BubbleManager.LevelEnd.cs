using Plinkora.Engine.Logging;
using Plinkora.Engine.Tweening;
using Plinkora.Game.Rules;

/// <summary>The end of a level, judged by <see cref="LevelRule.End"/>: an empty board wins, a cluster at the losing line loses.</summary>
public partial class BubbleManager
{
    public void WinOrLose()
    {
        switch (LevelRule.End(Grid, _compressorLevel))
        {
            case LevelEnd.Won:
                winCallback();
                break;
            case LevelEnd.Lost:
                loseCallback();
                break;
        }
    }

    public void winCallback()
    {
        Debug.Log("win game");
        StillTheCeiling();
        if (Exists(myGameManager))
        {
            myGameManager.onWin();
        }
    }

    public void loseCallback()
    {
        if (isLose)
        {
            return;
        }
        isLose = true;
        Debug.Log("lose game");
        StillTheCeiling();
        if (Exists(myGameManager))
        {
            myGameManager.onLose();
        }
    }

    // A finished level comes to rest behind its result panel: the ceiling's warning shake means nothing any more.
    private void StillTheCeiling()
    {
        if (compressor is not null)
        {
            Tween.Stop(compressor);
        }
    }
}
