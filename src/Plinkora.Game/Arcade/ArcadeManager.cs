using Plinkora.Engine.Core;

/// <summary>The arcade controller (being built; this is the surface the HUD relies on).</summary>
public class ArcadeManager : Behaviour
{
    public int totalScore;

    public void ChangeBubble()
    {
    }
}
