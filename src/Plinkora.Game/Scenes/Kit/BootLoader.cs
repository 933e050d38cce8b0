using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>Waits for the warm-up while its bar creeps along, then opens the next scene.</summary>
public sealed class BootLoader : Behaviour
{
    public UIImage? bar;

    public string nextScene = "";

    private Task? _warmup;

    public override void Start() => _warmup = Warmup.Start();

    public override void Update()
    {
        if (bar is not null)
        {
            // The warm-up has no progress to tell, so the bar eases towards the end and fills when it is done.
            bar.fillAmount += (0.95f - bar.fillAmount) * Math.Min(1f, Time.unscaledDeltaTime * 2.5f);
        }
        if (_warmup is null || !_warmup.IsCompleted)
        {
            return;
        }
        if (_warmup.IsFaulted)
        {
            // The art is painted again on use; only the head start is lost.
            Debug.LogWarning("Preparing the art failed: " + _warmup.Exception?.GetBaseException().Message);
        }
        if (bar is not null)
        {
            bar.fillAmount = 1f;
        }
        enabled = false;
        SceneManager.LoadScene(nextScene);
    }
}
