using Plinkora.Engine.Logging;

namespace Plinkora.Platform.Share;

/// <summary>
/// The running activity. Starting a plain-text share is the one intent the desktop can honour: it does what a share
/// sheet's "copy" does. Any other intent finds no app to handle it, as on a phone without one.
/// </summary>
internal sealed class ActivityStandIn : JavaClassStandIn
{
    public override string Name => JavaClasses.ActivityClassName;

    public override bool TryCall(AndroidJavaObject self, string method, object?[] args, out object? result)
    {
        result = null;
        if (method != "startActivity" || args is not [AndroidJavaObject { State: IntentData intent }])
        {
            return false;
        }
        if (intent.Action == IntentStandIn.ActionSend && intent.Type == "text/plain")
        {
            DesktopShare.Share(intent.Extra(IntentStandIn.ExtraSubject) ?? "", intent.Extra(IntentStandIn.ExtraText) ?? "");
        }
        else
        {
            Debug.LogError("startActivity: no activity found to handle action " + (intent.Action ?? "(none)") + " of type " + (intent.Type ?? "(none)"));
        }
        return true;
    }
}
