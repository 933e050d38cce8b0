/*
 * The values Application.state reports and AppStateChanged passes to its handlers.
 */
namespace Plinkora.Engine.App;

public enum AppState
{
    Foreground,
    Background,
}
