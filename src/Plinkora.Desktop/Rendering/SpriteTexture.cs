using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>Where a sprite's image is on the GPU: a texture and the rectangle of it the sprite covers.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source);
