using Plinkora.Engine.App;
using Plinkora.Engine.Core;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Storage;
using Plinkora.Game.Scenes;
using Plinkora.Platform.Share;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// Tells the player, once, that progress is not being saved: a toast at the first change that could not be written,
/// or, when the store knew from the start, as soon as the boot screen has given way to the game (a toast over the boot
/// screen would be gone before anyone looked). The log has its own line from the store.
/// </summary>
internal sealed class SaveProblemNotice : Behaviour
{
    public const string Prefix = "Progress can't be saved: ";

    private string _message = "";

    /// <summary>What the player is told when there is no home folder to keep progress in.</summary>
    public const string NoHomeReason = "there is no home folder";

    /// <summary>
    /// Call once the run exists: the toast is shown between frames, on the main thread. Without a file store (no home
    /// folder) it is told at once that nothing is kept.
    /// </summary>
    public static void Watch(JsonFilePreferenceStore? store)
    {
        if (store is null)
        {
            Show(NoHomeReason);
            return;
        }
        if (store.WriteProblem is { } known)
        {
            Show(known);
            return;
        }
        store.WriteFailed += Show;
    }

    public override void Update()
    {
        if (SceneManager.GetActiveScene().name == BootScene.Name)
        {
            return;
        }
        Toast.Show(_message);
        Destroy(gameObject);
    }

    private static void Show(string reason) => Application.RunOnMainThread(() =>
    {
        var holder = new GameObject("Save problem notice");
        SceneManager.DontDestroyOnLoad(holder);
        holder.AddComponent<SaveProblemNotice>()._message = Prefix + reason;
    });
}
