using Plinkora.Engine;

namespace Plinkora.Game.Editor;

/// <summary>
/// What the editor keeps while the player leaves it for a test play and comes back: the board with its history, the
/// chosen colour, the cell cursor and the pack level the board belongs to (none for a new level). One per run.
/// </summary>
public sealed class EditorSession
{
    private static readonly RunLocal<EditorSession?> s_current = new();

    /// <summary>The session of this run, made on first use.</summary>
    public static EditorSession Current => s_current.Value ??= new EditorSession();

    public EditorBoard Board { get; } = new();

    /// <summary>The palette entry painted with: 0 empty, 1 … 8 the colours.</summary>
    public int Swatch { get; set; } = 1;

    public int CursorRow { get; set; }

    public int CursorCol { get; set; }

    /// <summary>The pack the board was opened from or last saved to, if any.</summary>
    public string? PackName { get; set; }

    /// <summary>The board's place in <see cref="PackName"/>, counted from 0.</summary>
    public int PackIndex { get; set; }

    /// <summary>The name of that pack level, empty when it has none.</summary>
    public string LevelName { get; set; } = "";

    /// <summary>The line the editor shows on its next build (the outcome of a paste from the map, say).</summary>
    public string Notice { get; set; } = "";
}
