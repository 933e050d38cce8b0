using System.Numerics;

namespace Plinkora.Engine.Input;

/// <summary>This frame's input, as the game reads it.</summary>
public static class Input
{
    private static InputFrame Frame => Runtime.Current.InputFrame;

    public static int touchCount => Frame.Touches.Count;

    public static Touch GetTouch(int index) => Frame.Touches[index];

    /// <summary>Pointer position in screen pixels from the bottom-left; on a touch screen the first touch's.</summary>
    public static Vector3 mousePosition => new(Frame.Pointer, 0f);

    /// <summary>True only in the frame the back key went down.</summary>
    public static bool backKeyDown => Frame.BackKeyDown;

    /// <summary>The characters typed this frame.</summary>
    public static int typedCount => Frame.TypedCount;

    public static char GetTyped(int index) => Frame.Typed(index);

    /// <summary>Whether the right mouse button is held; read with <see cref="mousePosition"/>.</summary>
    public static bool secondaryDown => Frame.SecondaryDown;

    public static float wheel => Frame.Wheel;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => Frame.IsHeld(key);

    /// <summary>True only in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => Frame.WasPressed(key);

    /// <summary>Whether a gamepad is plugged in.</summary>
    public static bool padConnected => Frame.PadConnected;

    /// <summary>True only in the frame the gamepad's button went down.</summary>
    public static bool GetPadDown(PadButton button) => Frame.WasPadPressed(button);
}
