namespace Plinkora.Platform.Share;

/// <summary>The Java classes the desktop stands in for, by their full names.</summary>
internal static class JavaClasses
{
    public const string IntentClassName = "android.content.Intent";

    public const string ActivityClassName = "android.app.Activity";

    /// <summary>
    /// These instances are shared by every bridge object, so per-object data belongs in
    /// AndroidJavaObject.State.
    /// </summary>
    private static readonly JavaClassStandIn[] s_classes = [new IntentStandIn(), new PlayerStandIn(), new ActivityStandIn()];

    public static JavaClassStandIn? Find(string name)
    {
        foreach (var standIn in s_classes)
        {
            if (string.Equals(standIn.Name, name, StringComparison.Ordinal))
            {
                return standIn;
            }
        }
        return null;
    }
}
