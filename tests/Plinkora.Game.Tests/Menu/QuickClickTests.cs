using Plinkora.Engine.Core;
using Plinkora.Game.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.Menu;

/// <summary>A quick multiple click on the menu button that opens a play scene: the rest of it is not a shot.</summary>
public sealed class QuickClickTests
{
    private static Bubble? Shooter()
        => Finds.FindFirstObjectOfType<BubbleManager>()?.Shooter ?? Finds.FindFirstObjectOfType<ArcadeManager>()?.Shooter;

    [Theory]
    [InlineData("ButtonContinue", SceneNames.MainPlayScene)]
    [InlineData("ButtonArcade", SceneNames.Arcade)]
    public void A_triple_click_or_a_press_held_over_opens_the_board_with_the_cannon_loaded_and_a_fresh_press_fires(string button, string scene)
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);
        var r = rig.Find(button).CanvasRect;
        var x = (r.x + r.width / 2f) * rig.Host.ScreenWidth / rig.Host.Runtime.UI.CanvasWidth;
        var y = rig.Host.ScreenHeight - (r.y + r.height / 2f) * rig.Host.ScreenHeight / rig.Host.Runtime.UI.CanvasHeight;

        // Three clicks a tenth of a second apart (six frames from one press to the next), then a fourth press held down
        // while the board comes up and let go well after.
        for (var click = 0; click < 3; click++)
        {
            rig.Host.Tap(x, y);
            rig.Host.RunFrames(4);
        }
        rig.Host.TouchDown(x, y);
        Assert.True(rig.LeftFor(scene));
        var loaded = Shooter();
        Assert.NotNull(loaded);
        rig.Host.RunFrames(60);
        rig.Host.TouchUp(x, y);
        rig.Host.RunFrames(30);
        Assert.Same(loaded, Shooter());

        rig.Host.Tap(x, y);
        Assert.True(rig.RunUntil(() => !ReferenceEquals(loaded, Shooter()), 200), "A fresh press did not fire.");
    }
}
