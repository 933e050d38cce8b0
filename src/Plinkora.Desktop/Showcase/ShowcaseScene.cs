/*
 * Registers a builder under one scene name; when it runs, Build sets the frame rate, makes the
 * camera and calls one helper for each group of objects. The helpers return nothing to Build,
 * because a new GameObject registers itself with the current runtime. UI pieces go through Rect,
 * which makes and places the object, and Text, which builds on Rect. Under a scene builder
 * components wake only after it ends, so fields may be set after AddComponent.
 */
using System.Globalization;
using System.Numerics;
using Plinkora.Engine.App;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.UI;

namespace Plinkora.Desktop.Showcase;

/// <summary>
/// One of everything the window draws: tinted, rotated, scaled and mirrored sprites in depth order, a gradient line
/// and a dotted guide, text in three alignments, a part-filled image, a button (it ticks when pressed), and a scroll
/// view holding a grid of buttons with its scroll bar. It is the renderer's visual test and stays reachable with
/// <c>--scene Showcase</c>.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>The frame rate it asks for, so a run without vsync shows whether the window keeps up.</summary>
    public const int TargetFrameRate = 300;

    /// <summary>
    /// Passes Build as a delegate, so registering creates no objects by itself.
    /// </summary>
    public static void Register(SceneDirector scenes) => scenes.Register(Name, Build);

    private static void Build()
    {
        // The value is stored in the runtime's clock, not in an object of this scene.
        Application.targetFrameRate = TargetFrameRate;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.09f, 0.11f, 0.19f);

        BuildSprites();
        BuildLines();
        BuildTexts();
        BuildFill();
        BuildButton();
        BuildScrollView();
    }

    private static void BuildSprites()
    {
        // One sprite serves the five tinted balls and the depth pair; only the renderer's colour
        // and the transform differ.
        var ball = ShowcaseArt.Ball("showcase-ball", 96);
        Color[] tints =
        [
            new(0.95f, 0.3f, 0.3f), new(1f, 0.65f, 0.2f), new(0.35f, 0.85f, 0.4f), new(0.3f, 0.6f, 1f), new(0.7f, 0.4f, 0.95f),
        ];
        for (var i = 0; i < tints.Length; i++)
        {
            var go = new GameObject("ball " + (i + 1).ToString(CultureInfo.InvariantCulture));
            // Steps of 110 from -220 give x = -220, -110, 0, 110, 220, centred on zero. This holds
            // for exactly five tints; a sixth would sit at 330 and unbalance the row.
            go.transform.position = new Vector3(-220f + 110f * i, 262f, 0f);
            go.transform.localRotationZ = 30f * i;
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = ball;
            r.color = tints[i];
            // The middle ball starts at 60 degrees and turns 60 degrees a second, a full turn in
            // six seconds.
            if (i == 2)
            {
                go.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
                go.AddComponent<Spinner>().degreesPerSecond = 60f;
            }
            // The last ball is mirrored by a negative x scale, on top of its 120 degree rotation.
            if (i == 4)
            {
                go.transform.localScale = new Vector3(-1f, 1f, 1f);
            }
        }

        // A pair in depth: the nearer one (lower z) is drawn over the farther one although it was made first.
        var near = new GameObject("near ball");
        near.transform.position = new Vector3(-30f, 100f, -1f);
        var nearRenderer = near.AddComponent<SpriteRenderer>();
        nearRenderer.sprite = ball;
        nearRenderer.color = new Color(1f, 0.9f, 0.3f);
        var far = new GameObject("far ball");
        far.transform.position = new Vector3(30f, 100f, 1f);
        far.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
        var farRenderer = far.AddComponent<SpriteRenderer>();
        farRenderer.sprite = ball;
        farRenderer.color = new Color(0.3f, 0.9f, 0.9f, 0.8f);
    }

    private static void BuildLines()
    {
        var zigzag = new GameObject("zigzag").AddComponent<LineRenderer>();
        zigzag.positionCount = 7;
        // The bound must match positionCount, so that each of the seven points gets a position.
        for (var i = 0; i < 7; i++)
        {
            // Seven points make six gaps of about 83.3, so x runs from -250 through 0 at i = 3 to
            // 250. Even points sit at -5 and odd ones at 40, so both ends are low.
            zigzag.SetPosition(i, new Vector3(-250f + 500f / 6f * i, i % 2 == 0 ? -5f : 40f, 0f));
        }
        zigzag.startColor = new Color(0.3f, 0.9f, 1f);
        zigzag.endColor = new Color(1f, 0.35f, 0.8f);
        zigzag.width = 8f;

        var guide = new GameObject("guide").AddComponent<LineRenderer>();
        guide.positionCount = 3;
        guide.SetPosition(0, new Vector3(-240f, -90f, 0f));
        guide.SetPosition(1, new Vector3(0f, -55f, 0f));
        guide.SetPosition(2, new Vector3(240f, -90f, 0f));
        guide.dotSprite = ShowcaseArt.Dot("showcase-dot", 16);
        guide.dotSpacing = 24f;
        guide.startColor = Color.White;
        // White at both ends with alpha falling to 0.2, so the guide changes in opacity but not in
        // hue.
        guide.endColor = new Color(1f, 1f, 1f, 0.2f);
    }

    private static void BuildTexts()
    {
        Text(null, "Plinkora", 0f, 14f, 480f, 48f, 40f, TextAlign.Center);
        Text(null, "renderer showcase", 0f, 58f, 480f, 24f, 18f, TextAlign.Center).color = new Color(0.75f, 0.8f, 0.95f);
        // This label and the next share one rectangle, from x 16 to 464, so only their alignment
        // keeps them apart.
        Text(null, "left", 16f, 88f, 448f, 20f, 14f, TextAlign.Left).shadow = false;
        Text(null, "right", 16f, 88f, 448f, 20f, 14f, TextAlign.Right).shadow = false;
    }

    private static void BuildFill()
    {
        var back = Rect(null, "fill back", 40f, 488f, 400f, 28f);
        back.gameObject.AddComponent<UIImage>().color = new Color(0f, 0f, 0f, 0.45f);
        var fill = Rect(back, "fill", 0f, 0f, 400f, 28f);
        var image = fill.gameObject.AddComponent<UIImage>();
        image.sprite = ShowcaseArt.Bar("showcase-bar", 200, 28, new Color(0.2f, 0.8f, 0.4f), new Color(1f, 0.85f, 0.2f));
        // Shows 0.6 of the 400 wide bar, which is 240. The label below is fixed text, so change
        // both together.
        image.fillAmount = 0.6f;
        Text(back, "fill 60%", 0f, 0f, 400f, 28f, 18f, TextAlign.Center);
    }

    private static void BuildButton()
    {
        var face = ShowcaseArt.Panel("showcase-button", 200, 56, 16f, new Color(0.45f, 0.7f, 1f), new Color(0.2f, 0.4f, 0.85f));
        var rect = Rect(null, "button", 140f, 532f, 200f, 56f);
        rect.gameObject.AddComponent<UIImage>().sprite = face;
        var button = rect.gameObject.AddComponent<UIButton>();
        var tick = rect.gameObject.AddComponent<AudioSource>();
        tick.clip = ShowcaseArt.Tick("showcase-tick");
        tick.volume = 0.5f;
        var label = Text(rect, "Press me", 0f, 0f, 200f, 56f, 24f, TextAlign.Center);
        // A local captured by the listener, which keeps the count between presses without a field.
        // It is incremented before it is formatted, so the first press shows 1.
        var presses = 0;
        button.onClick.AddListener(() =>
        {
            label.text = "Pressed " + (++presses).ToString(CultureInfo.InvariantCulture);
            // Play sets the position back to zero, so a quick second press restarts the tick.
            tick.Play();
        });
    }

    private static void BuildScrollView()
    {
        var viewport = Rect(null, "scroll view", 40f, 606f, 384f, 180f);
        // A clear image: it only catches presses and the wheel between the cells (and so costs no drawing).
        viewport.gameObject.AddComponent<UIImage>().color = Color.Clear;
        var view = viewport.gameObject.AddComponent<ScrollView>();
        var content = Rect(viewport, "content", 0f, 0f, 384f, 0f);
        var grid = content.gameObject.AddComponent<GridLayout>();
        // Twenty cells in four columns make five rows; at 44 each that is at least 220, taller
        // than the 180 viewport, so there is something to scroll. Four widths of 84 take 336 of
        // the 384 available.
        grid.columns = 4;
        grid.cellWidth = 84f;
        grid.cellHeight = 44f;
        for (var i = 0; i < 20; i++)
        {
            // The loop computes no positions, so each cell starts at 0, 0. The size repeats the
            // grid's cell size; keep the two equal.
            var cell = Rect(content, "cell " + (i + 1).ToString(CultureInfo.InvariantCulture), 0f, 0f, 84f, 44f);
            // A blend fraction from 0 to 0.95: red rises from 0.35 to 0.73 while blue falls from
            // 0.85 to 0.47.
            var hue = i / 20f;
            cell.gameObject.AddComponent<UIImage>().color = new Color(0.35f + 0.4f * hue, 0.45f, 0.85f - 0.4f * hue);
            cell.gameObject.AddComponent<UIButton>();
            Text(cell, (i + 1).ToString(CultureInfo.InvariantCulture), 0f, 0f, 84f, 44f, 20f, TextAlign.Center);
        }
        // Has no parent, so it stays put while the content moves; it begins 6 past the viewport's
        // right edge at 424.
        var barRect = Rect(null, "scroll bar", 430f, 606f, 12f, 180f);
        barRect.gameObject.AddComponent<UIImage>().color = new Color(0f, 0f, 0f, 0.35f);
        var bar = barRect.gameObject.AddComponent<ScrollBar>();
        view.content = content;
        view.verticalScrollbar = bar;
    }

    /// <summary>
    /// A null parent leaves the object at the root. Parenting comes before UIRect is added, so that
    /// component joins an object already in its place in the hierarchy.
    /// </summary>
    private static UIRect Rect(UIRect? parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent.transform, false);
        }
        return go.AddComponent<UIRect>().Set(x, y, w, h);
    }

    /// <summary>
    /// The object is named after its first text; changing the text later, as the button does,
    /// leaves that name alone. Returning the component lets callers adjust colour or shadow.
    /// </summary>
    private static UIText Text(UIRect? parent, string text, float x, float y, float w, float h, float size, TextAlign align)
    {
        var t = Rect(parent, "text " + text, x, y, w, h).gameObject.AddComponent<UIText>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        return t;
    }
}
