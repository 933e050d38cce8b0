using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Scenes;

namespace Morvex;

/// <summary>
/// State the scenes share for one run of the program and never store: it survives scene changes, and every run
/// (a window, a test host) has its own, starting from zero.
/// </summary>
public class Utils : Behaviour
{
    private static readonly RunLocal<bool> s_gamerun = new();
    private static readonly RunLocal<int> s_levelSelect = new();
    private static readonly RunLocal<int> s_countInterstitial = new();

    /// <summary>Play is running: the controllers move bubbles and the board only while this is set.</summary>
    public static bool gamerun
    {
        get => s_gamerun.Value;
        set => s_gamerun.Value = value;
    }

    /// <summary>The 0-based level that "MainPlayScene" builds.</summary>
    public static int levelSelect
    {
        get => s_levelSelect.Value;
        set => s_levelSelect.Value = value;
    }

    /// <summary>Interstitials asked for in this run; level mode shows one only on even counts.</summary>
    public static int countInterstitial
    {
        get => s_countInterstitial.Value;
        set => s_countInterstitial.Value = value;
    }

    /// <summary>Changes scene without the loading panel (at the end of this frame, like every scene change).</summary>
    public static void LoadSceneName(string name) => SceneManager.LoadScene(name);
}
