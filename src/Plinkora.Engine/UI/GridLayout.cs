using Plinkora.Engine.Core;

namespace Plinkora.Engine.UI;

/// <summary>
/// Lays out the active children of its object in rows of <see cref="columns"/> cells, left to right, top to bottom,
/// and grows its own rect's height to hold them. The runtime lays every grid out each frame before drawing.
/// </summary>
public sealed class GridLayout : Component
{
    public int columns = 5;
    public float cellWidth = 80f;
    public float cellHeight = 80f;
    public float spacingX = 8f;
    public float spacingY = 8f;
    public float paddingLeft = 8f;
    public float paddingTop = 8f;
    public float paddingBottom = 8f;

    /// <summary>Places the children now (the runtime also does it every frame).</summary>
    public void Layout()
    {
        var own = gameObject.GetComponent<UIRect>();
        var index = 0;
        var cols = Math.Max(1, columns);
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (!child.activeSelf || !child.IsAlive)
            {
                continue;
            }
            var rect = child.GetComponent<UIRect>();
            if (rect is null)
            {
                continue;
            }
            var row = index / cols;
            var col = index % cols;
            rect.x = paddingLeft + col * (cellWidth + spacingX);
            rect.y = paddingTop + row * (cellHeight + spacingY);
            rect.width = cellWidth;
            rect.height = cellHeight;
            index++;
        }
        if (own is not null)
        {
            var rows = (index + cols - 1) / cols;
            own.height = paddingTop + paddingBottom + Math.Max(0, rows * (cellHeight + spacingY) - spacingY);
        }
    }

    internal override void Registered(Runtime runtime) => runtime.UI.Add(this);
}
