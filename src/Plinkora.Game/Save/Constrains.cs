namespace Morvex;

public static class Constrains
{
    /// <summary>The progress counter is raised only while it is at most this, so it tops out one above it.</summary>
    public static readonly int maxlevel = 10000;
}
