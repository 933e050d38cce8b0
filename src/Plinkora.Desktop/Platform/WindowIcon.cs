using System.Runtime.InteropServices;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;
using Raylib_cs;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// The window's icon, the same picture the package ships: painted on a worker while the window opens, handed to the
/// window system on the first frame after it is ready, so it never holds up the first frame.
/// </summary>
internal sealed class WindowIcon
{
    private Task<Sprite[]>? _painting = Task.Run(() => Array.ConvertAll(AppIcon.Sizes, AppIcon.Paint));

    /// <summary>Call once a frame with the window open; sets the icon once it is painted, then does nothing.</summary>
    public void ApplyWhenReady()
    {
        if (_painting is not { IsCompleted: true } painting)
        {
            return;
        }
        _painting = null;
        if (painting.IsCompletedSuccessfully)
        {
            Apply(painting.Result);
        }
    }

    private static unsafe void Apply(Sprite[] icons)
    {
        var images = stackalloc Image[icons.Length];
        var pins = new GCHandle[icons.Length];
        try
        {
            for (var i = 0; i < icons.Length; i++)
            {
                pins[i] = GCHandle.Alloc(icons[i].Pixels, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels before this returns.
            Raylib.SetWindowIcons(images, icons.Length);
        }
        finally
        {
            foreach (var pin in pins)
            {
                if (pin.IsAllocated)
                {
                    pin.Free();
                }
            }
        }
    }
}
