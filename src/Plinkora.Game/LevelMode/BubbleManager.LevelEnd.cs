using Plinkora.Engine.Logging;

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
        if (Exists(myGameManager))
        {
            myGameManager.onLose();
        }
    }
}
