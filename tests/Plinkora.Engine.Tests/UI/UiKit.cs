/*
 * Builds rects and buttons for the UI tests and turns canvas touches into host touches. Button
 * builds on Rect and records clicks in the caller's list. The touch helpers run a frame each, so
 * the UI has reacted when they return.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.UI;

namespace Plinkora.Engine.Tests.UI;

/// <summary>Small builders for canvas objects, and touches given in canvas coordinates (top-left, y down).</summary>
internal static class UiKit
{
    public static UIRect Rect(string name, float x, float y, float w, float h, UIRect? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent.transform, false);
        }
        // Set comes after parenting, and x and y are relative to the parent.
        return go.AddComponent<UIRect>().Set(x, y, w, h);
    }

    public static UIButton Button(string name, float x, float y, float w, float h, List<string> clicks, UIRect? parent = null)
    {
        var rect = Rect(name, x, y, w, h, parent);
        rect.gameObject.AddComponent<UIImage>();
        var button = rect.gameObject.AddComponent<UIButton>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public static void Down(this HeadlessHost host, float cx, float cy)
    {
        // Flips y, as host touches count from the bottom, but does not scale: the screen must have
        // the canvas's size.
        host.TouchDown(cx, host.ScreenHeight - cy);
        host.RunFrame();
    }

    public static void Move(this HeadlessHost host, float cx, float cy)
    {
        host.TouchMove(cx, host.ScreenHeight - cy);
        host.RunFrame();
    }

    public static void Up(this HeadlessHost host, float cx, float cy)
    {
        host.TouchUp(cx, host.ScreenHeight - cy);
        host.RunFrame();
    }
}
