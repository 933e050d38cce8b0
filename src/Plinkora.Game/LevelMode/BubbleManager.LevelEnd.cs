using Plinkora.Engine.Logging;
using Plinkora.Engine.Tweening;

/// <summary>The end of a level: an empty board wins, a cluster pushed past the last playing row loses.</summary>
public partial class BubbleManager
{
    public void WinOrLose()
    {
        var grid = Grid;
        if (grid.Count == 0)
        {
            winCallback();
        }
        else if (grid.MaxRow + _compressorLevel >= G.rows)
        {
            loseCallback();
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
