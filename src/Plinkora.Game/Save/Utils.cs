using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Scenes;

namespace Morvex;

/// <summary>
/// State the scenes share for one run of the program and never store: it survives scene changes, and starts from
/// zero with every new run (a new window, or a new test host).
/// </summary>
public class Utils : Behaviour
{
    /// <summary>Play is running: the controllers move bubbles and the board only while this is set.</summary>
    public static bool gamerun;

    /// <summary>The 0-based level that "MainPlayScene" builds.</summary>
    public static int levelSelect;

    /// <summary>Interstitials asked for in this run; level mode shows one only on even counts.</summary>
    public static int countInterstitial;

    static Utils()
    {
        Runtime.CurrentChanged += _ =>
        {
            gamerun = false;
            levelSelect = 0;
            countInterstitial = 0;
        };
    }

    /// <summary>Changes scene without the loading panel (at the end of this frame, like every scene change).</summary>
    public static void LoadSceneName(string name) => SceneManager.LoadScene(name);
}
