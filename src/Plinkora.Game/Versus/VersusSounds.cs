/*
 * Turns changes in a versus match into sounds by polling. Start fetches the clips once; Update
 * then compares each side's shot count, step version and hurry flag, and the match phase, with the
 * values remembered from the last look, and plays a clip where they differ in the right direction.
 * Each remembered value is overwritten as it is compared, so one change sounds once.
 */
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Game.Content.Audio;

namespace Plinkora.Game.Versus;

/// <summary>
/// The match's sounds, reading the sides and never changing them: a launch when a side fires, a stick or a burst when
/// its shot comes to rest, the ceiling coming down, the hurry warning as it starts, and the loss at a round's end.
/// </summary>
public sealed class VersusSounds : Behaviour
{
    public VersusController? controller;

    /// <summary>
    /// Indexed like the match's sides, so these arrays allow for two at most. -1 means not looked
    /// at yet.
    /// </summary>
    private readonly int[] _shots = [-1, -1];
    private readonly int[] _versions = [-1, -1];
    private readonly bool[] _hurry = new bool[2];
    private MatchPhase _phase;
    private AudioClip? _launch;
    private AudioClip? _stick;
    private AudioClip? _burst;
    private AudioClip? _ceiling;
    private AudioClip? _hurryClip;
    private AudioClip? _lose;

    public override void Start()
    {
        _launch = SoundLibrary.Get(SoundLibrary.LaunchName);
        _stick = SoundLibrary.Get(SoundLibrary.StickName);
        _burst = SoundLibrary.Get(SoundLibrary.BurstName);
        _ceiling = SoundLibrary.Get(SoundLibrary.CeilingDropName);
        _hurryClip = SoundLibrary.Get(SoundLibrary.HurryName);
        _lose = SoundLibrary.Get(SoundLibrary.LoseName);
    }

    public override void Update()
    {
        var match = controller?.Match;
        if (match is null)
        {
            return;
        }
        for (var i = 0; i < match.Sides.Length; i++)
        {
            var side = match.Sides[i];
            if (side.Shots != _shots[i])
            {
                // A round start resets the count, so a fall from 7 to 0 is only remembered, while
                // 0 to 1 sounds. The first look, from -1, is silent too.
                if (side.Shots > _shots[i] && _shots[i] >= 0)
                {
                    Play(_launch);
                }
                _shots[i] = side.Shots;
            }
            // The parked and ceiling flags stay set until the side's next step; without the
            // version check they would sound again on a frame with no step between.
            if (side.Version != _versions[i])
            {
                _versions[i] = side.Version;
                if (side.ParkedThisStep)
                {
                    Play(side.Burst.Count > 0 ? _burst : _stick);
                }
                if (side.CeilingDroppedThisStep)
                {
                    Play(_ceiling);
                }
            }
            // Both edges are stored, so the warning can sound again after a shot has ended the
            // last one.
            if (side.Hurry != _hurry[i])
            {
                _hurry[i] = side.Hurry;
                if (side.Hurry)
                {
                    Play(_hurryClip);
                }
            }
        }
        if (match.Phase != _phase)
        {
            if (match.Phase is MatchPhase.RoundOver or MatchPhase.MatchOver)
            {
                Play(_lose);
            }
            _phase = match.Phase;
        }
    }

    private static void Play(AudioClip? clip) => AudioManager.Instance?.Play(clip);
}
