/// <summary>A touch point as the input reports it: screen pixels from the bottom-left corner.</summary>
public struct Finger
{
    public float x;
    public float y;

    public Finger(float x, float y)
    {
        this.x = x;
        this.y = y;
    }
}
