namespace Plinkora.Platform.Share;

/// <summary>Names on the phone's side of the bridge that the game needs to know.</summary>
public static class AndroidBridge
{
    /// <summary>The engine's player class, whose static "currentActivity" is the running activity.</summary>
    public const string PlayerClassName = "com.plinkora.engine.GamePlayer";
}
