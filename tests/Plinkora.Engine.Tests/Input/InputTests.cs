/*
 * Feeds touches, keys, focus and screen points to a headless host and checks what game code reads
 * back. Input is queued between frames and becomes visible in the frames that follow, so most
 * tests record one entry per frame from a probe's update and compare the whole list. The camera
 * tests convert between the 480 by 800 screen and world units.
 */
using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Input;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Tests.Support;
using Xunit;
using PlayerInput = Plinkora.Engine.Input.Input;

namespace Plinkora.Engine.Tests.Input;

public sealed class InputTests
{
    [Fact]
    public void A_touch_goes_through_its_phases_one_frame_each_and_is_held_until_lifted()
    {
        var host = new HeadlessHost();
        var seen = new List<string>();
        var p = Probe.Make("reader");
        p.OnUpdate = _ =>
        {
            seen.Add(PlayerInput.touchCount == 0 ? "none" : $"{PlayerInput.GetTouch(0).phase}@{PlayerInput.GetTouch(0).position.X},{PlayerInput.GetTouch(0).position.Y}");
        };
        host.TouchDown(100f, 200f);
        host.RunFrames(3);
        host.TouchMove(120f, 260f);
        // Move and lift are queued together, but each phase gets a frame of its own: Moved in the
        // fourth, Ended in the fifth, nothing in the sixth.
        host.TouchUp(130f, 270f);
        host.RunFrames(3);
        Assert.Equal(
            new[] { "Began@100,200", "Stationary@100,200", "Stationary@100,200", "Moved@120,260", "Ended@130,270", "none" },
            seen);
        // The mouse position keeps the last touch point even after the touch is gone.
        Assert.Equal(new Vector3(130f, 270f, 0f), PlayerInput.mousePosition);
    }

    [Fact]
    public void The_back_key_is_down_in_one_frame_only()
    {
        var host = new HeadlessHost();
        var seen = new List<bool>();
        Probe.Make("reader").OnUpdate = _ => seen.Add(PlayerInput.backKeyDown);
        host.RunFrame();
        host.PressBack();
        host.RunFrames(2);
        Assert.Equal(new[] { false, true, false }, seen);
    }

    /// <summary>
    /// The 800 pixel height covers 1000 units, so a pixel is 1.25 units from the centre (240, 400).
    /// For (480, 600) that gives 240 * 1.25 = 300 and 200 * 1.25 = 250.
    /// </summary>
    [Theory]
    [InlineData(240f, 400f, 0f, 0f)]
    [InlineData(240f, 800f, 0f, 500f)]
    [InlineData(0f, 0f, -300f, -500f)]
    [InlineData(480f, 600f, 300f, 250f)]
    public void The_main_camera_turns_screen_pixels_into_world_units_a_thousand_tall(float sx, float sy, float wx, float wy)
    {
        var host = new HeadlessHost();
        host.RunFrame();
        Assert.Equal(480, Screen.width);
        Assert.Equal(800, Screen.height);
        var world = Camera.main.ScreenToWorldPoint(new Vector3(sx, sy, 0f));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        var back = Camera.main.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }

    [Fact]
    public void A_scene_camera_tagged_main_replaces_the_built_in_one()
    {
        var host = new HeadlessHost();
        var go = new GameObject("camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(100f, 50f, -10f);
        var cam = go.AddComponent<Camera>();
        // This is half the visible height, so 500 units span 800 pixels. The top edge lies 400 *
        // 0.625 = 250 above the camera's y of 50, which gives 300.
        cam.orthographicSize = 250f;
        host.RunFrame();
        Assert.Same(cam, Camera.main);
        var world = Camera.main.ScreenToWorldPoint(new Vector3(240f, 800f, 0f));
        // The z of 0 shows that the camera's own depth of -10 is not added to the point.
        Assert.Equal(new Vector3(100f, 300f, 0f), world);
    }

    [Fact]
    public void A_held_key_reads_held_every_frame_and_down_only_in_its_first_and_a_pressed_key_lasts_one_frame()
    {
        var host = new HeadlessHost();
        var seen = new List<string>();
        var p = Probe.Make("reader");
        p.OnUpdate = _ => seen.Add(
            $"{PlayerInput.GetKey(Key.Left)}/{PlayerInput.GetKeyDown(Key.Left)} {PlayerInput.GetKey(Key.Space)}/{PlayerInput.GetKeyDown(Key.Space)}");
        // A held key stays down until ReleaseKey, while a pressed one lets go by itself after one
        // frame. Each entry reads held/down for Left, then for Space.
        host.HoldKey(Key.Left);
        host.PressKey(Key.Space);
        host.RunFrames(2);
        host.ReleaseKey(Key.Left);
        host.RunFrame();

        Assert.Equal(new[] { "True/True True/True", "True/False False/False", "False/False False/False" }, seen);
    }

    [Fact]
    public void Focus_is_reported_each_frame_as_the_host_has_it()
    {
        var host = new HeadlessHost();
        host.RunFrame();
        Assert.True(Plinkora.Engine.App.Application.isFocused);
        // Changing the host's flag takes effect through the next frame, which is why one is run
        // before reading it again.
        host.Focused = false;
        host.RunFrame();
        Assert.False(Plinkora.Engine.App.Application.isFocused);
    }
}

