namespace Plinkora.Desktop.Rendering;

/// <summary>A rectangle of whole window pixels, top-left origin.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height);
