/*
 * Lets bridge code build a share intent in memory. AndroidJavaClass reads the constants here,
 * AndroidJavaObject keeps the IntentData made here as its State, and later calls come back with
 * that object to have the record filled in. ActivityStandIn then reads the record when the intent
 * is started.
 */
namespace Plinkora.Platform.Share;

/// <summary>"android.content.Intent": the share action and its two text extras, and the setters that fill an intent.</summary>
internal sealed class IntentStandIn : JavaClassStandIn
{
    public const string ActionSend = "android.intent.action.SEND";
    public const string ExtraSubject = "android.intent.extra.SUBJECT";
    public const string ExtraText = "android.intent.extra.TEXT";

    public override string Name => JavaClasses.IntentClassName;

    public override bool TryGetStatic(string field, out object? value)
    {
        value = field switch
        {
            "ACTION_SEND" => ActionSend,
            "EXTRA_SUBJECT" => ExtraSubject,
            "EXTRA_TEXT" => ExtraText,
            _ => null,
        };
        return value is not null;
    }

    /// <summary>
    /// Null for any argument makes AndroidJavaObject log a missing constructor and stay without
    /// State, which the check in TryCall then turns away.
    /// </summary>
    public override object? Construct(object?[] args) => args.Length == 0 ? new IntentData() : null;

    public override bool TryCall(AndroidJavaObject self, string method, object?[] args, out object? result)
    {
        // Each setter answers the intent itself, as the Java ones do.
        result = self;
        if (self.State is not IntentData intent)
        {
            result = null;
            return false;
        }
        switch (method)
        {
            // A type pattern does not match null, so setAction with null falls to the default case
            // and counts as no such method.
            case "setAction" when args is [string action]:
                intent.Action = action;
                return true;
            case "setType" when args is [string type]:
                intent.Type = type;
                return true;
            // The value may be null or of any type, but IntentData.Extra reads a non-string back
            // as null. Putting the same name again replaces the old value.
            case "putExtra" when args is [string name, var value]:
                intent.Extras[name] = value;
                return true;
            default:
                result = null;
                return false;
        }
    }
}
