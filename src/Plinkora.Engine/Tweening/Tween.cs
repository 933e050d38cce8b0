using Plinkora.Engine.Core;

namespace Plinkora.Engine.Tweening;

public static class Tween
{
    /// <summary>Shakes <paramref name="target"/>'s position: "x", "y" (amplitudes), "time" (cycle seconds), "looptype" ("loop" repeats until stopped).</summary>
    public static void ShakePosition(GameObject target, TweenArgs args) => Runtime.Current.Tweens.ShakePosition(target, args);

    /// <summary>Stops every tween of <paramref name="target"/>.</summary>
    public static void Stop(GameObject target) => Runtime.Current.Tweens.Stop(target);
}
