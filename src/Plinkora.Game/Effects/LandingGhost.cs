using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Effects;

/// <summary>
/// A faint copy of the cannon's bubble in the cell the aimed shot would park in. It only shows; where it stands is
/// the play controller's forecast, never read back by the game.
/// </summary>
public sealed class LandingGhost : Behaviour
{
    /// <summary>Faint enough to read as "not there yet", plain enough to tell the colour.</summary>
    public const float Opacity = 0.45f;

    public bool IsShowing => gameObject.activeSelf;

    public void Show(Vector3 position, Sprite? sprite)
    {
        var renderer = GetComponent<SpriteRenderer>()!;
        if (!ReferenceEquals(renderer.sprite, sprite))
        {
            renderer.sprite = sprite;
            renderer.color = new Color(1f, 1f, 1f, Opacity);
        }
        transform.position = new Vector3(position.X, position.Y, -0.5f);
        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
        }
    }

    public void Hide()
    {
        if (gameObject.activeSelf)
        {
            gameObject.SetActive(false);
        }
    }
}
