namespace Plinkora.Engine.Input;

/// <summary>
/// Sees each frame's input right after the host hands it over and before anything else reads it, and may take
/// touches or the back key away (a native view on top of the game swallows what lands on it).
/// </summary>
public interface IInputFilter
{
    void Filter(InputFrame frame);
}
