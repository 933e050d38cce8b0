/*
 * Loads the showcase scene in a host without a window, looks at what it holds, and then works its
 * scroll view and button as a player would. The order matters: the scene is registered, loaded and
 * run for a few frames before anything is looked up or tapped.
 */
using Plinkora.Desktop.Showcase;
using Plinkora.Engine.App;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.Desktop.Tests.Showcase;

public sealed class ShowcaseSceneTests
{
    [Fact]
    public void The_showcase_holds_one_of_every_drawable_and_its_button_and_scroll_view_answer()
    {
        var host = new HeadlessHost();
        ShowcaseScene.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.LoadSceneNow(ShowcaseScene.Name);
        host.RunFrames(3);

        var runtime = host.Runtime;
        Assert.Equal(ShowcaseScene.TargetFrameRate, Application.targetFrameRate);
        var sprites = new List<SpriteRenderer>();
        runtime.Rendering.CollectVisibleSprites(sprites);
        Assert.Equal(7, sprites.Count);
        Assert.Contains(sprites, s => s.transform.rotationZ != 0f);
        // A negative scale across is a mirrored sprite.
        Assert.Contains(sprites, s => s.transform.lossyScale.X < 0f);
        // The collected list is in drawing order, so the nearest sprite comes last.
        Assert.Equal("near ball", sprites[^1].gameObject.name);
        Assert.Contains(runtime.Rendering.Lines, l => l.dotSprite is not null);
        Assert.Contains(runtime.Rendering.Lines, l => l.dotSprite is null && l.width > 1f);
        Assert.Equal(0.6f, Find<UIImage>(host, i => i.fillAmount < 1f).fillAmount, 3);
        Assert.Equal(21, runtime.CountActive<UIButton>());
        Assert.Equal(1, runtime.CountActive<ScrollBar>());

        var view = Find<ScrollView>(host, _ => true);
        Assert.True(view.ScrollRange > 0f);
        // The wheel scrolls what is under the pointer: put it on the grid first.
        host.Tap(60f, 800f - 620f);
        host.Scroll(-1f);
        host.RunFrame();
        // A position of 1 is the top of the list, so scrolling down must bring it below 1.
        Assert.True(view.verticalNormalizedPosition < 1f);

        var button = Find<UIButton>(host, b => b.gameObject.name == "button");
        host.TapCanvas(button.GetComponent<UIRect>()!);
        Assert.Equal("Pressed 1", button.gameObject.GetComponentInChildren<UIText>()!.text);
        Assert.Equal(1, host.Audio.CountPlayed("showcase-tick"));
        // Checked last, so that it covers loading, scrolling and pressing together.
        Assert.Equal(0, host.Log.CountAtLevel(LogLevel.Error));
        Assert.Equal(0, host.Log.CountAtLevel(LogLevel.Warning));
    }

    /// <summary>
    /// Gives the first match in the runtime's order of objects. Only the component that
    /// GetComponent returns for an object is tested, and finding none throws, so a missing part
    /// fails the test with its type's name.
    /// </summary>
    private static T Find<T>(HeadlessHost host, Func<T, bool> match) where T : Engine.Core.Component
    {
        foreach (var go in host.Runtime.Objects)
        {
            var c = go.GetComponent<T>();
            if (c is not null && match(c))
            {
                return c;
            }
        }
        throw new InvalidOperationException("No " + typeof(T).Name);
    }
}
