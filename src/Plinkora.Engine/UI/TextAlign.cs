/*
 * Lists the values of UIText.alignment, which starts as Center.
 */
namespace Plinkora.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
