using Plinkora.Engine.Rendering;

/// <summary>One entry of the guide line's colour table: the line colour shown for a bubble colour.</summary>
public struct ColorBall
{
    public Bubble.Type type;
    public Color color;

    public ColorBall(Bubble.Type type, Color color)
    {
        this.type = type;
        this.color = color;
    }
}
