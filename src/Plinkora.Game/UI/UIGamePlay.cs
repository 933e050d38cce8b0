using Plinkora.Engine.Core;

namespace Morvex
{
    /// <summary>The play HUD (being built; this is the surface the controllers rely on).</summary>
    public class UIGamePlay : Behaviour
    {
        public void showPanelWin()
        {
        }

        public void showPanelLose()
        {
        }

        public void SetTextScore(int value)
        {
        }
    }
}
