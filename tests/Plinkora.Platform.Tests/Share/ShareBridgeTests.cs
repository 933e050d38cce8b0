using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Timing;
using Plinkora.Platform.Share;
using Xunit;

namespace Plinkora.Platform.Tests.Share;

public sealed class ShareBridgeTests
{
    /// <summary>
    /// The actionField argument is the name of a static field on the Intent class, not an action
    /// string, so a test can ask for a field the bridge does not know. The value passes through
    /// GetStatic before setAction sees it.
    /// </summary>
    private static AndroidJavaObject TextIntent(string subject, string text, string type = "text/plain", string actionField = "ACTION_SEND")
    {
        var intentClass = new AndroidJavaClass("android.content.Intent");
        var intent = new AndroidJavaObject("android.content.Intent");
        intent.Call<AndroidJavaObject>("setAction", intentClass.GetStatic<string>(actionField));
        intent.Call<AndroidJavaObject>("setType", type);
        intent.Call<AndroidJavaObject>("putExtra", intentClass.GetStatic<string>("EXTRA_SUBJECT"), subject);
        intent.Call<AndroidJavaObject>("putExtra", intentClass.GetStatic<string>("EXTRA_TEXT"), text);
        return intent;
    }

    private static void Start(AndroidJavaObject intent)
    {
        // The activity is found as a static field of the player class, so this fails at the
        // assertion rather than at the call when no activity is there.
        var activity = new AndroidJavaClass(AndroidBridge.PlayerClassName).GetStatic<AndroidJavaObject>("currentActivity");
        Assert.NotNull(activity);
        activity!.Call("startActivity", intent);
    }

    [Fact]
    public void Starting_a_text_share_puts_subject_and_text_on_the_clipboard_and_says_so()
    {
        var host = new HeadlessHost();

        Start(TextIntent("Subject line", "Body\nwith a second line"));

        // Subject and text are joined by one blank line, and the line break inside the text is
        // kept as it was.
        Assert.Equal("Subject line\n\nBody\nwith a second line", host.Platform.GetClipboardText());
        Assert.Equal("Copied to clipboard", Toast.Showing?.Text);
        Assert.Equal(0, host.Log.CountAtLevel(LogLevel.Error));
    }

    [Fact]
    public void The_intent_fields_are_the_phone_s_and_its_setters_answer_the_intent()
    {
        // The host is built only for its effect on the run; nothing below refers to it.
        _ = new HeadlessHost();
        var intentClass = new AndroidJavaClass("android.content.Intent");
        var intent = new AndroidJavaObject("android.content.Intent");

        Assert.Equal("android.intent.action.SEND", intentClass.GetStatic<string>("ACTION_SEND"));
        Assert.Equal("android.intent.extra.SUBJECT", intentClass.GetStatic<string>("EXTRA_SUBJECT"));
        Assert.Equal("android.intent.extra.TEXT", intentClass.GetStatic<string>("EXTRA_TEXT"));
        // The setter must answer the very same wrapper, not an equal one, so that chained calls
        // keep working on one intent.
        Assert.Same(intent, intent.Call<AndroidJavaObject>("setType", "text/plain"));
    }

    [Fact]
    public void The_toast_holds_then_fades_in_real_time_and_outlives_a_scene_change()
    {
        var host = new HeadlessHost(frameSeconds: 0.1);
        host.Runtime.Scenes.Register("Other", static () => { });
        Toast.Show("Hello");
        // With game time stopped, only real time can move the toast on, so the steps below would
        // not pass if it counted scaled time.
        Time.timeScale = 0f;

        // At 0.1 s a frame, 15 frames make 1.5 s, when the toast is still fully opaque. Two more
        // reach 1.7 s, part way through the fade, and the last three reach 2.0 s, when it must be
        // gone.
        host.RunFrames(15);
        var toast = Toast.Showing;
        Assert.NotNull(toast);
        Assert.Equal(1f, toast!.Opacity);

        host.Runtime.Scenes.LoadSceneNow("Other");
        host.RunFrames(2);
        Assert.Same(toast, Toast.Showing);
        Assert.InRange(toast.Opacity, 0.01f, 0.99f);
        // The toast's object must sit in the persistent scene; otherwise loading Other would take
        // it away with the old one.
        Assert.Equal("DontDestroyOnLoad", toast.gameObject.scene?.name);

        host.RunFrames(3);
        Assert.Null(Toast.Showing);
    }

    [Fact]
    public void A_second_message_restarts_the_same_toast()
    {
        var host = new HeadlessHost(frameSeconds: 0.1);
        var first = Toast.Show("One");
        // The first message is 1.8 s old here and already fading. Ten frames after the second call
        // it would be 2.8 s old and gone, so full opacity shows that the clock started again.
        host.RunFrames(18);

        var second = Toast.Show("Two");
        host.RunFrames(10);

        Assert.Same(first, second);
        Assert.Equal("Two", Toast.Showing?.Text);
        Assert.Equal(1f, second.Opacity);
    }

    /// <summary>
    /// The two cases stop at different points: the first at startActivity, because of its type, the
    /// second already in TextIntent, where the field lookup fails.
    /// </summary>
    [Theory]
    [InlineData("text/html", "ACTION_SEND", "startActivity: no activity found to handle action android.intent.action.SEND of type text/html")]
    [InlineData("text/plain", "ACTION_VIEW", "AndroidJavaClass: android.content.Intent has no static field ACTION_VIEW")]
    public void An_intent_the_desktop_cannot_share_is_an_error_line_and_leaves_the_clipboard(string type, string action, string error)
    {
        var host = new HeadlessHost();
        host.Platform.SetClipboardText("kept");

        Start(TextIntent("s", "t", type, action));

        Assert.Equal("kept", host.Platform.GetClipboardText());
        Assert.Null(Toast.Showing);
        // Counts this one message, so other error lines from the same case would not fail the
        // test.
        Assert.Equal(1, host.Log.Count(error));
    }

    [Fact]
    public void Unknown_classes_fields_and_methods_are_error_lines_never_exceptions()
    {
        var host = new HeadlessHost();

        var unknown = new AndroidJavaObject("android.widget.Nothing");
        unknown.Call("anything", 1);
        var missingClass = new AndroidJavaClass("android.os.Nowhere");
        Assert.Null(missingClass.GetStatic<string>("FIELD"));
        var intent = new AndroidJavaObject("android.content.Intent");
        Assert.Null(intent.Call<AndroidJavaObject>("setData", "x"));
        // The method exists but takes a name and a value; the lookup goes by argument count as
        // well as name, so one argument finds nothing.
        intent.Call("putExtra", "only one");
        _ = new AndroidJavaObject("android.content.Intent", "unexpected argument");
        // This field exists, but it holds an object; asking for it as a string gives null and its
        // own message.
        Assert.Null(new AndroidJavaClass(AndroidBridge.PlayerClassName).GetStatic<string>("currentActivity"));

        // Compares the whole list of errors in order, so each call above must add its line in turn
        // and no other error may slip in between.
        Assert.Equal(
            [
                "AndroidJavaObject: unknown Java class android.widget.Nothing",
                "AndroidJavaObject: anything called on an object of unknown class android.widget.Nothing",
                "AndroidJavaClass: unknown Java class android.os.Nowhere",
                "AndroidJavaClass: static field FIELD asked of unknown class android.os.Nowhere",
                "AndroidJavaObject: android.content.Intent has no method setData for 1 argument",
                "AndroidJavaObject: android.content.Intent has no method putExtra for 1 argument",
                "AndroidJavaObject: android.content.Intent has no constructor for 1 argument",
                "AndroidJavaClass: static field " + AndroidBridge.PlayerClassName + ".currentActivity is not a String",
            ],
            host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }
}
