namespace Plinkora.Platform.Share;

/// <summary>The engine's player class: its one static field is the running activity.</summary>
internal sealed class PlayerStandIn : JavaClassStandIn
{
    public override string Name => AndroidBridge.PlayerClassName;

    public override bool TryGetStatic(string field, out object? value)
    {
        if (field == "currentActivity")
        {
            value = new AndroidJavaObject(JavaClasses.Find(JavaClasses.ActivityClassName)!, state: null);
            return true;
        }
        value = null;
        return false;
    }
}
