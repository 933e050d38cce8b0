using System.Collections;
using System.Globalization;
using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Routines;
using Plinkora.Engine.UI;

namespace Morvex;

/// <summary>
/// The level map's panel: the tile colours, the tile template the menu copies, and the scroll bar that it moves
/// towards the furthest level once every tile is in place. Value 1 shows level 1, value 0 the end of the list.
/// </summary>
public class PanelLevelMap : Behaviour
{
    /// <summary>Tile colours: 0 locked, 1 open, 2 won.</summary>
    public Color[] lstColor = [];

    public LevelMapObject? levelMap;

    public ScrollBar? scrollbar;

    public void LoadingScrollBar()
    {
        // Its own switch decides: a map that is not open on this visit stays where the scene put it.
        if (gameObject.activeSelf)
        {
            StartCoroutine(watingScrollbar());
        }
    }

    private IEnumerator watingScrollbar()
    {
        yield return WaitForEndOfFrame.Instance;
        var count = Levels.Instance?.Count ?? 0;
        var max = count / 5f;
        // Towards the level Continue opens, counted from 1 as the tiles are.
        var scrollcurrent = (ContinueLevel.Index(count) + 1) / 5f;
        var valuecurrent = scrollcurrent / max;
        // Past the last level the value is below 0, and with no levels at all it is minus infinity; the bar keeps
        // any value in range (NaN too), so the map then shows its end.
        if (scrollbar is not null)
        {
            scrollbar.value = 1f - valuecurrent;
        }
        Debug.Log("max=" + max.ToString(CultureInfo.InvariantCulture)
            + " scrollcurrent=" + scrollcurrent.ToString(CultureInfo.InvariantCulture)
            + " valuecurrent=" + valuecurrent.ToString(CultureInfo.InvariantCulture));
    }
}
