using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Rules;

/// <summary>
/// What a scene sets up either play mode's controller with: the bubble template and the pictures of the eight colours,
/// the cannon and the ceiling, the sounds and the shot's tuning; and the lost flag both keep. Each mode's controller
/// adds its own board, its rules and its flow.
/// </summary>
public abstract class PlayController : Behaviour
{
    /// <summary>The template every bubble is made from: a sprite and a <see cref="Bubble"/>.</summary>
    public GameObject? ball;

    /// <summary>Placed at the shooter position and turned to the aim.</summary>
    public GameObject? cannon;

    /// <summary>The ceiling drawn above row 0.</summary>
    public GameObject? compressor;

    /// <summary>Contact distance as a fraction of a bubble's diameter.</summary>
    public float collisionEpsilon = ShotFlight.DefaultContact;

    /// <summary>Level mode's ceiling pressure period; arcade does not read it.</summary>
    public int timeBeforeNewRoot = CeilingPressure.DefaultPeriod;

    public AudioClip? destroyGroupClip;
    public AudioClip? hurryClip;
    public AudioClip? launchClip;
    public AudioClip? loseClip;
    public AudioClip? newRootSoloClip;
    public AudioClip? nohClip;
    public AudioClip? reboundClip;
    public AudioClip? stickClip;

    public Sprite? _bubble_1;
    public Sprite? _bubble_2;
    public Sprite? _bubble_3;
    public Sprite? _bubble_4;
    public Sprite? _bubble_5;
    public Sprite? _bubble_6;
    public Sprite? _bubble_7;
    public Sprite? _bubble_8;

    /// <summary>The game is lost; the loss is reported once.</summary>
    public bool isLose;

    /// <summary>The picture of a colour: <c>_bubble_1</c> … <c>_bubble_8</c> for Color1 … Color8, none for None.</summary>
    protected Sprite? SpriteOf(Bubble.Type type) => type switch
    {
        Bubble.Type.Color1 => _bubble_1,
        Bubble.Type.Color2 => _bubble_2,
        Bubble.Type.Color3 => _bubble_3,
        Bubble.Type.Color4 => _bubble_4,
        Bubble.Type.Color5 => _bubble_5,
        Bubble.Type.Color6 => _bubble_6,
        Bubble.Type.Color7 => _bubble_7,
        Bubble.Type.Color8 => _bubble_8,
        _ => null,
    };
}
