using Plinkora.Engine.Logging;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>Saves the frame being drawn as a PNG file, at a full path (raylib's own screenshot writes beside the working directory).</summary>
internal static class ScreenshotWriter
{
    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public static bool Save(string path, Logger log)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save the screenshot to {full}: {e.Message}");
            return false;
        }
        // What is still batched has to reach the frame buffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full))
            {
                log.Info($"screenshot {image.Width}x{image.Height} saved to {full}");
                return true;
            }
            log.Error($"Could not save the screenshot to {full}.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
