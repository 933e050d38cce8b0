using System.Collections;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Routines;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;

/// <summary>
/// The overlay shown while the next scene loads: a bar that fills with the load's progress and hides itself once the
/// new scene is in place. Every scene change made by a button goes through here.
/// </summary>
public class PanelLoading : Plinkora.Engine.Core.Behaviour
{
    public UIImage? imgSlider;

    public UIHitTester? raycast;

    /// <summary>
    /// How long after the panel hides a new press still counts as the hand that asked for the load (a quick double or
    /// triple click on a button), not as the player's first move in the new scene.
    /// </summary>
    public const float SettleSeconds = 0.35f;

    private string sceneName = "";

    private float _hiddenAt = float.NegativeInfinity;

    /// <summary>Whether the panel is up or hid only a moment ago.</summary>
    public bool Settling => gameObject.activeSelf || Time.unscaledTime - _hiddenAt < SettleSeconds;

    public void LoadSceneAsync(string _sceneName)
    {
        sceneName = _sceneName;
        Show();
    }

    public void LoadSceneAsyncCurrent()
    {
        sceneName = SceneManager.GetActiveScene().name;
        Show();
    }

    public string GetSceneName() => SceneManager.GetActiveScene().name;

    public void StartLoading()
    {
        gameObject.SetActive(true);
        SetHitTester(true);
    }

    public void ProgressLoading(float value, float max)
    {
        if (imgSlider is not null)
        {
            imgSlider.fillAmount = value / max;
        }
    }

    public void EndLoading()
    {
        _hiddenAt = Time.unscaledTime;
        gameObject.SetActive(false);
        SetHitTester(false);
    }

    private void Show()
    {
        // The routine can only run on an active object, so the panel is switched on first.
        gameObject.SetActive(true);
        SetHitTester(true);
        // The bar still shows where the last load ended; this one starts from empty.
        if (imgSlider is not null)
        {
            imgSlider.fillAmount = 0f;
        }
        StartCoroutine(watingLoadScene());
    }

    private IEnumerator watingLoadScene()
    {
        yield return WaitForEndOfFrame.Instance;
        var load = SceneManager.LoadSceneAsync(sceneName);
        while (true)
        {
            if (load.failed)
            {
                // A name no scene answers to: the runtime has logged it; hide again so the current screen stays usable.
                EndLoading();
                yield break;
            }
            if (load.isDone)
            {
                Debug.Log("Done Load Scene");
                EndLoading();
                yield break;
            }
            if (imgSlider is not null)
            {
                imgSlider.fillAmount = load.progress;
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private void SetHitTester(bool on)
    {
        if (raycast is not null)
        {
            raycast.ignoreReversedGraphics = on;
        }
    }
}
