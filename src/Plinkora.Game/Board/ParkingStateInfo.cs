/// <summary>What one flight step decided: where the bubble is (or parks) and which way it now flies.</summary>
public struct ParkingStateInfo
{
    /// <summary>The bubble stops in this frame.</summary>
    public bool final;
    public float x;
    public float y;

    /// <summary>Direction after any wall rebound of this step.</summary>
    public float dx;
    public float dy;

    /// <summary>
    /// The step stopped at the mode's losing line (<see cref="Plinkora.Game.Rules.IShotTable.StopsAtLosingLine"/>
    /// answered so): the shot rests where it stopped, and the mode ends the game its own way.
    /// </summary>
    public bool atLosingLine;

    public ParkingStateInfo(bool final, float x, float y, float dx, float dy)
    {
        this.final = final;
        this.x = x;
        this.y = y;
        this.dx = dx;
        this.dy = dy;
    }
}
