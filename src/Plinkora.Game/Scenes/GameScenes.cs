/// <summary>
/// Registers every scene of the game with the current run. Hosts call it once, before loading the first scene; the
/// scenes add themselves here as they are written.
/// </summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
    }
}
