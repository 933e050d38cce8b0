using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Effects;

/// <summary>
/// The words of the feedback on the canvas: a shot's points rising from where it burst and fading, and a short
/// caption that pops up in the middle of the board. A few texts made once and reused.
/// </summary>
public sealed class FeedbackTexts : Behaviour
{
    public const float PointsSeconds = 0.9f;
    public const float CaptionSeconds = 1.4f;

    private const float Rise = 56f;

    /// <summary>The rising points, used in turn (made by the scene).</summary>
    public UIText[] points = [];

    /// <summary>The caption, made with its words (shown as a whole).</summary>
    public UIRect? caption;

    private float[] _pointsAge = [];
    private float[] _pointsStartY = [];
    private int _nextPoints;
    private float _captionAge = float.MaxValue;

    public override void Start()
    {
        _pointsAge = new float[points.Length];
        _pointsStartY = new float[points.Length];
        Array.Fill(_pointsAge, float.MaxValue);
        foreach (var text in points)
        {
            text.gameObject.SetActive(false);
        }
        caption?.gameObject.SetActive(false);
    }

    /// <summary>"+N" rising from a world point.</summary>
    public void ShowPoints(int value, Vector3 world)
    {
        if (points.Length == 0 || _pointsAge.Length != points.Length)
        {
            return;
        }
        var i = _nextPoints;
        _nextPoints = (i + 1) % points.Length;
        var text = points[i];
        text.SetNumber("+", value);
        var screen = Camera.main.WorldToScreenPoint(world);
        var ui = Plinkora.Engine.Runtime.Current.UI;
        var (cx, cy) = ui.ToCanvas(screen.X, screen.Y, Screen.width, Screen.height);
        var rect = text.Rect!;
        // Kept whole on the canvas when the burst is by a wall.
        rect.x = Math.Clamp(cx - (rect.width / 2f), 0f, MathF.Max(0f, ui.CanvasWidth - rect.width));
        rect.y = cy - (rect.height / 2f);
        _pointsStartY[i] = rect.y;
        _pointsAge[i] = 0f;
        text.gameObject.SetActive(true);
        Place(i);
    }

    public void ShowCaption()
    {
        if (caption is null)
        {
            return;
        }
        _captionAge = 0f;
        caption.gameObject.SetActive(true);
        PlaceCaption();
    }

    /// <summary>Whether the caption is showing now.</summary>
    public bool CaptionShowing => caption is not null && caption.gameObject.activeSelf;

    public override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < _pointsAge.Length; i++)
        {
            if (_pointsAge[i] >= PointsSeconds)
            {
                continue;
            }
            _pointsAge[i] += dt;
            if (_pointsAge[i] >= PointsSeconds)
            {
                points[i].gameObject.SetActive(false);
                continue;
            }
            Place(i);
        }
        if (caption is not null && _captionAge < CaptionSeconds)
        {
            _captionAge += dt;
            if (_captionAge >= CaptionSeconds)
            {
                caption.gameObject.SetActive(false);
                return;
            }
            PlaceCaption();
        }
    }

    private void Place(int i)
    {
        var u = _pointsAge[i] / PointsSeconds;
        var rect = points[i].Rect!;
        // Eases out as it rises; pops in from a little smaller; fades over its second half.
        rect.y = _pointsStartY[i] - (Rise * (1f - ((1f - u) * (1f - u))));
        rect.scale = u < 0.15f ? 0.7f + (2f * u) : 1f;
        rect.alpha = u < 0.5f ? 1f : 1f - ((u - 0.5f) * 2f);
    }

    private void PlaceCaption()
    {
        var u = _captionAge / CaptionSeconds;
        var rect = caption!;
        // Overshoots as it arrives, holds, then fades.
        rect.scale = u < 0.12f ? 0.5f + (u / 0.12f * 0.65f) : u < 0.2f ? 1.15f - ((u - 0.12f) / 0.08f * 0.15f) : 1f;
        rect.alpha = u < 0.7f ? 1f : 1f - ((u - 0.7f) / 0.3f);
    }
}
