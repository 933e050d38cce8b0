using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Controls;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>The pieces every scene holds: the camera, a backdrop and the loading overlay's root.</summary>
public static class SceneBasics
{
    /// <summary>The backdrop sits far behind everything else.</summary>
    public const float BackgroundZ = 50f;

    public static Camera Camera()
    {
        var go = new GameObject("Main Camera") { tag = Plinkora.Engine.Rendering.Camera.MainCameraTag };
        go.transform.position = new System.Numerics.Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }

    public static SpriteRenderer Background(int mood)
    {
        var go = new GameObject("Background");
        go.transform.position = new System.Numerics.Vector3(0f, 0f, BackgroundZ);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.Background(mood);
        return renderer;
    }

    /// <summary>
    /// The loading overlay's root. Every scene holds one: the first survives scene changes and later copies remove
    /// themselves, so the overlay that a scene shows is still there to hide itself once the next scene is in place.
    /// </summary>
    public static UIAllGame LoadingRoot()
    {
        var root = Ui.Root("UIAllGame", sortOrder: 1000);
        var hitTester = root.AddComponent<UIHitTester>();
        var panel = Ui.Rect(root, "PanelLoading", 0f, 0f, Ui.Width, Ui.Height).gameObject;
        Ui.Veil(panel, "Veil", 0.78f);
        Ui.Text(panel, "Caption", 0f, 330f, Ui.Width, 60f, "Loading…", 40f);
        const float barWidth = 320f;
        const float barHeight = 40f;
        var barX = (Ui.Width - barWidth) / 2f;
        Ui.Image(panel, "BarFrame", barX, 410f, barWidth, barHeight, ArtLibrary.ProgressFrame);
        var fill = Ui.Image(panel, "BarFill", barX, 410f, barWidth, barHeight, ArtLibrary.ProgressFill);
        fill.fillAmount = 0f;
        var loading = panel.AddComponent<PanelLoading>();
        loading.imgSlider = fill;
        loading.raycast = hitTester;
        panel.SetActive(false);
        var all = root.AddComponent<UIAllGame>();
        all.panelLoading = loading;
        // Every scene with a loading root has buttons to press; the keyboard's focus among them is the scene's own.
        new GameObject("PanelFocus").AddComponent<PanelFocus>();
        return all;
    }
}
