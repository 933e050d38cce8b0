using Plinkora.Engine.App;
using Plinkora.Engine.Storage;
using Plinkora.Platform.Share;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// Tells the player, once, that progress is not being saved: a toast at the first change that could not be written
/// (or at the first frame, when the store knew from the start). The log has its own line from the store.
/// </summary>
internal static class SaveProblemNotice
{
    public const string Prefix = "Progress can't be saved: ";

    /// <summary>Call once the run exists: the toast is shown between frames, on the main thread.</summary>
    public static void Watch(JsonFilePreferenceStore store)
    {
        if (store.WriteProblem is { } known)
        {
            Show(known);
            return;
        }
        store.WriteFailed += Show;
    }

    private static void Show(string reason) => Application.RunOnMainThread(() => Toast.Show(Prefix + reason));
}
