/*
 * Drives a versus match from setup card to result. Start either begins at once with players handed
 * over by VersusSetup or shows the setup card, whose button calls Begin. Filter turns each input
 * frame into per-player input and a few request flags; Update spends them, handling leaving and
 * pausing first, then stepping the match with human or computer input, and last refreshing the
 * words on screen. A null Match means setup is still open. Pause is held both here and in the
 * match, and TogglePause keeps the two equal.
 */
using System.Globalization;
using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Randomness;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Timing;
using Plinkora.Game.Rules;
using Plinkora.Game.Scenes;

namespace Plinkora.Game.Versus;

/// <summary>
/// Runs the versus scene: the setup card, then the match, stepped once a frame with each side's input from its
/// player (its keys and, for the first person playing, the mouse; or the computer), the pause, the result panel with
/// rematch and menu, and the demo that any key or click ends. While a match is being played it takes the players'
/// keys from the frame, so the panels' keyboard focus never sees them.
/// </summary>
public sealed class VersusController : Behaviour, IInputFilter
{
    /// <summary>How long a finished demo match shows its result before the next one starts.</summary>
    public const float DemoRematchSeconds = 4f;

    public VersusHud hud = new();

    /// <summary>The "Demo" label, shown only while the menu's demo plays.</summary>
    public GameObject? demoLabel;

    private readonly PlayerKind[] _players = [PlayerKind.Human, PlayerKind.CpuMedium];
    /// <summary>
    /// Null for a human side; Update uses that to choose between the computer's input and the
    /// player's.
    /// </summary>
    private readonly CpuPlayer?[] _cpus = new CpuPlayer?[2];
    /// <summary>
    /// What the match is stepped with. A computer's entry is passed back to it by reference each
    /// frame, while a human's is overwritten from _human.
    /// </summary>
    private readonly SideInput[] _inputs = [SideInput.None, SideInput.None];
    /// <summary>
    /// Gathered by Filter and reset by Update once copied, so one press fires or swaps in one step
    /// only.
    /// </summary>
    private readonly SideInput[] _human = [SideInput.None, SideInput.None];
    private int _bestOf = 3;
    /// <summary>
    /// Requests raised in Filter and acted on in Update. Being a flag, several pause requests
    /// before one Update toggle the pause once.
    /// </summary>
    private bool _pauseAsked;
    private bool _backAsked;
    /// <summary>
    /// Whether the previous frame was out of focus, so that only the moment of leaving asks for a
    /// pause.
    /// </summary>
    private bool _away;
    private bool _anyInput;
    /// <summary>
    /// True from a press that began above the cannon until its release; a press begun lower never
    /// aims.
    /// </summary>
    private bool _mouseHeld;
    private float _overSeconds;
    /// <summary>
    /// These caches start at -1, which no real count equals, so the first Refresh writes the
    /// labels.
    /// </summary>
    private readonly int[] _shownPoints = [-1, -1];
    private readonly int[] _shownIncoming = [-1, -1];
    private int _shownWins = -1;
    private int _shownRound = -1;
    private MatchPhase _shownPhase = (MatchPhase)(-1);

    public VersusMatch? Match { get; private set; }

    public bool Paused { get; private set; }

    public bool Demo { get; private set; }

    public IReadOnlyList<PlayerKind> Players => _players;

    public override void OnEnable() => Runtime.Current.AddInputFilter(this);

    public override void OnDisable() => Runtime.Current.RemoveInputFilter(this);

    public override void OnDestroy() => Runtime.Current.RemoveInputFilter(this);

    public override void Start()
    {
        Demo = VersusSetup.Demo;
        demoLabel?.SetActive(Demo);
        // Players handed over by the launcher skip the setup card. They are copied one by one, so
        // this array can change without touching the launched one.
        if (VersusSetup.Launched is { } launched)
        {
            _players[0] = launched[0];
            _players[1] = launched[1];
            _bestOf = VersusSetup.StoredBestOf();
            Begin();
            return;
        }
        _players[0] = VersusSetup.StoredPlayer(0);
        _players[1] = VersusSetup.StoredPlayer(1);
        _bestOf = VersusSetup.StoredBestOf();
        ShowSetup();
    }

    /// <summary>Starts a match with the players chosen; the setup card's Play button.</summary>
    public void Begin()
    {
        hud.setupPanel?.SetActive(false);
        // The match builds its own generator from this seed, and the computers fork from a second
        // one, so their draws do not disturb the boards being dealt. Each side forks with its own
        // number, 10 or 11.
        var seed = Rng.Range(1, int.MaxValue);
        Match = new VersusMatch(seed, _bestOf, Debug.Log);
        var random = new GameRandom(seed);
        for (var i = 0; i < 2; i++)
        {
            _cpus[i] = _players[i].IsCpu() ? new CpuPlayer(_players[i].Strength(), random.Fork(10u + (uint)i)) : null;
            if (hud.names[i] is { } name)
            {
                name.text = _players[i].Caption(i);
            }
        }
        Paused = false;
        hud.pausePanel?.SetActive(false);
        hud.resultPanel?.SetActive(false);
    }

    /// <summary>The setup card's player buttons: human, then the computer's strengths, round and round.</summary>
    public void CyclePlayer(int side)
    {
        // The choice is stored at once, so it is kept for the next visit even if no match is
        // started.
        _players[side] = _players[side].Following();
        VersusSetup.StorePlayer(side, _players[side]);
        ShowSetup();
    }

    public void CycleBestOf()
    {
        var choices = VersusRules.BestOfChoices;
        // Wraps from the last choice to the first. A stored value that is not among the choices
        // gives index -1, so the first choice comes next.
        _bestOf = choices[(Array.IndexOf(choices, _bestOf) + 1) % choices.Length];
        VersusSetup.StoreBestOf(_bestOf);
        ShowSetup();
    }

    public void Rematch()
    {
        // The same match object starts over, so the players and their computer opponents stay as
        // they were.
        Match?.Rematch();
        hud.resultPanel?.SetActive(false);
        // Without this reset the next match's result would appear the moment it ended.
        _overSeconds = 0f;
    }

    public void TogglePause()
    {
        if (Match is null || hud.resultPanel is { activeSelf: true })
        {
            return;
        }
        Paused = !Paused;
        // The match's flag freezes its clock and boards; the controller's own makes Filter leave
        // the keys to the pause panel.
        Match.Paused = Paused;
        hud.pausePanel?.SetActive(Paused);
    }

    /// <summary>Back to the menu (the demo's end, the panels' Menu button).</summary>
    public void ToMenu()
    {
        // Both are static and outlive the scene. Left set, they would make the next visit skip
        // setup or run as a demo again.
        VersusSetup.Launched = null;
        VersusSetup.Demo = false;
        UIAllGame.s_Instance?.panelLoading?.LoadSceneAsync(SceneNames.GameLevel);
        // Stops further updates while the scene loads, so the load is not asked for again.
        enabled = false;
    }

    public void Filter(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var began = frame.Touches.Count > 0 && frame.Touches[0].phase == TouchPhase.Began;
        var first = frame.FirstPad;
        var second = frame.SecondPad;
        // Kept until Update reads it. The back key has to be counted before it is cleared from the
        // frame below.
        _anyInput |= frame.KeysPressed != 0 || frame.BackKeyDown || began || SidePad.AnyPressed(first) || SidePad.AnyPressed(second);
        if (Demo)
        {
            return;
        }
        if (frame.BackKeyDown)
        {
            _backAsked = true;
            // Taken out of the frame so that nothing reading it later acts on the same press.
            frame.BackKeyDown = false;
        }
        if (Match is null)
        {
            return;
        }
        if (frame.WasPressed(Key.P) || first.WasPressed(PadButton.Start) || second.WasPressed(PadButton.Start))
        {
            _pauseAsked = true;
            frame.ConsumeKey(Key.P);
        }
        // A match left for another window (or minimised) pauses once, as level play does; coming back leaves it paused.
        if (!frame.Focused && !_away && !Paused && Match.Phase == MatchPhase.Playing)
        {
            _pauseAsked = true;
        }
        // Updated only after the test above, which needs the previous frame's value to see focus
        // being lost.
        _away = !frame.Focused;
        // With a panel up or about to open, the keys stay in the frame so that its buttons can be
        // worked from the keyboard.
        if (Paused || Match.Phase == MatchPhase.MatchOver)
        {
            return;
        }
        var humans = (_players[0] == PlayerKind.Human ? 1 : 0) + (_players[1] == PlayerKind.Human ? 1 : 0);
        for (var i = 0; i < 2; i++)
        {
            if (_players[i] != PlayerKind.Human)
            {
                continue;
            }
            // The first pad is player 1's, the second player 2's.
            SideKeys.For(i).Read(frame, ref _human[i]);
            // Adds to what is already there: a stick at 0.5 with the d-pad held right makes a turn
            // of 1.5, and fire from either source counts.
            SidePad.Read(i == 0 ? first : second, ref _human[i]);
            if (humans == 1)
            {
                // Alone against the computer, either set of keys and either pad plays.
                SideKeys.For(1 - i).Read(frame, ref _human[i]);
                SidePad.Read(i == 0 ? second : first, ref _human[i]);
            }
        }
        ReadMouse(frame);
        // Both key sets are consumed only after the reading is done, because a lone human reads
        // both. Enter, Space and Tab go too, or a hidden panel's focus could react during play.
        SideKeys.First.Consume(frame);
        SideKeys.Second.Consume(frame);
        frame.ConsumePad();
        frame.SecondPad = default;
        frame.ConsumeKey(Key.Enter);
        frame.ConsumeKey(Key.Space);
        frame.ConsumeKey(Key.Tab);
    }

    public override void Update()
    {
        if (Demo && _anyInput)
        {
            ToMenu();
            return;
        }
        _anyInput = false;
        if (_backAsked)
        {
            _backAsked = false;
            // Escape leaves from the setup and result cards, and pauses or resumes a match.
            if (Match is null || hud.resultPanel is { activeSelf: true })
            {
                ToMenu();
                return;
            }
            // From here Escape is the same as the pause key, so pressing both in one frame still
            // toggles once.
            _pauseAsked = true;
        }
        if (Match is null)
        {
            return;
        }
        // Done before the step, so a pause already holds the match on this frame.
        if (_pauseAsked)
        {
            _pauseAsked = false;
            TogglePause();
        }
        var dt = Time.deltaTime;
        for (var i = 0; i < 2; i++)
        {
            if (_cpus[i] is { } cpu)
            {
                cpu.Control(Match.Sides[i], ref _inputs[i], dt);
            }
            else
            {
                _inputs[i] = _human[i];
            }
            // Cleared even when the match ignores the input, as when paused, so a press made then
            // does not fire later.
            _human[i] = SideInput.None;
        }
        Match.Step(_inputs[0], _inputs[1], dt);
        if (Match.Phase == MatchPhase.MatchOver)
        {
            MatchOver(dt);
        }
        Refresh();
    }

    // The first person playing aims with the mouse too: held, the cannon points at it; let go above the cannon, it fires.
    private void ReadMouse(InputFrame frame)
    {
        // Player 1 has the mouse if human, otherwise player 2; with two computers the side is -1
        // and the mouse does nothing.
        var side = _players[0] == PlayerKind.Human ? 0 : _players[1] == PlayerKind.Human ? 1 : -1;
        if (side < 0 || frame.Touches.Count == 0)
        {
            _mouseHeld = false;
            return;
        }
        var touch = frame.Touches[0];
        var world = Camera.main.ScreenToWorldPoint(new System.Numerics.Vector3(touch.position, 0f));
        var cannon = BoardGeometry.ShooterPosition;
        // The cannon's position is local to its board, so the side's centre is added to compare it
        // with the world point.
        var dx = world.X - (cannon.X + VersusLayout.SideX(side));
        var dy = world.Y - cannon.Y;
        if (touch.phase == TouchPhase.Began)
        {
            _mouseHeld = dy > G.radius;
        }
        // Dragging down to the cannon's level leaves the aim alone, and letting go there does not
        // fire.
        if (!_mouseHeld || dy <= G.radius)
        {
            return;
        }
        // Degrees counted from the right, with 90 straight up: a pointer 100 right and 100 above
        // the cannon gives 45.
        _human[side].AimAt = MathF.Atan2(dy, dx) * (180f / MathF.PI);
        if (touch.phase == TouchPhase.Ended)
        {
            _human[side].Fire = true;
            _mouseHeld = false;
        }
    }

    private void MatchOver(float dt)
    {
        _overSeconds += dt;
        // A demo never opens the result panel; it waits four seconds and plays again.
        if (Demo)
        {
            if (_overSeconds >= DemoRematchSeconds)
            {
                Rematch();
            }
            return;
        }
        // The panel opens 1.25 seconds after the end (half of 2.5), leaving time to see the last
        // shot. Its being inactive is part of the test, so the words are filled in once.
        if (hud.resultPanel is { activeSelf: false } panel && _overSeconds >= VersusMatch.RoundOverSeconds * 0.5f)
        {
            var winner = Match!.MatchWinner;
            if (hud.resultTitle is not null)
            {
                hud.resultTitle.text = _players[winner].Caption(winner) + " wins!";
            }
            if (hud.resultScore is not null)
            {
                hud.resultScore.text = Score(Match);
            }
            panel.SetActive(true);
        }
    }

    private static string Score(VersusMatch match) =>
        string.Create(CultureInfo.InvariantCulture, $"{match.Wins[0]} \u2013 {match.Wins[1]}");

    // Words change only when what they say does.
    private void Refresh()
    {
        var match = Match!;
        // Packs both win counts into one number to compare: 2 and 1 make 33, and 1 and 2 make 18.
        // Pairs stay distinct while the second count is under 16.
        var wins = (match.Wins[0] * 16) + match.Wins[1];
        if (wins != _shownWins && hud.score is not null)
        {
            _shownWins = wins;
            hud.score.text = Score(match);
        }
        // The banner and the side results change only with the round or phase, so they are updated
        // in this block along with the label.
        if ((match.Round != _shownRound || match.Phase != _shownPhase) && hud.round is not null)
        {
            _shownRound = match.Round;
            _shownPhase = match.Phase;
            hud.round.text = string.Create(CultureInfo.InvariantCulture, $"Round {match.Round}\nBest of {match.BestOf}");
            if (hud.banner is not null)
            {
                hud.banner.gameObject.SetActive(match.Phase == MatchPhase.Ready);
                hud.banner.text = string.Create(CultureInfo.InvariantCulture, $"Round {match.Round}  \u2013  Ready!");
            }
            for (var i = 0; i < 2; i++)
            {
                if (hud.sideResult[i] is { } result)
                {
                    var over = match.Phase is MatchPhase.RoundOver or MatchPhase.MatchOver;
                    (hud.sideResultBand[i] ?? result.gameObject).SetActive(over);
                    // Also written while hidden: before any round ends the winner is -1 and both
                    // sides read "Loses", but the band only shows once a round is over.
                    result.text = match.RoundWinner == i ? "Wins!" : "Loses";
                }
            }
        }
        for (var i = 0; i < 2; i++)
        {
            var side = match.Sides[i];
            if (side.Points != _shownPoints[i] && hud.points[i] is { } points)
            {
                _shownPoints[i] = side.Points;
                points.text = side.Points.ToString(CultureInfo.InvariantCulture);
            }
            if (side.PendingGarbage != _shownIncoming[i])
            {
                _shownIncoming[i] = side.PendingGarbage;
                hud.incoming[i]?.SetActive(side.PendingGarbage > 0);
                if (hud.incomingCount[i] is { } count)
                {
                    count.text = "\u00d7" + side.PendingGarbage.ToString(CultureInfo.InvariantCulture);
                }
            }
            // Acts only when the label's state differs from the wanted one, so flipping it is the
            // same as setting it.
            if (hud.hurry[i] is { } hurry && hurry.gameObject.activeSelf != (side.Hurry && match.Phase == MatchPhase.Playing))
            {
                hurry.gameObject.SetActive(!hurry.gameObject.activeSelf);
            }
        }
    }

    /// <summary>
    /// Called again after each change on the card, so the labels are rebuilt from the current
    /// choices.
    /// </summary>
    private void ShowSetup()
    {
        hud.setupPanel?.SetActive(true);
        for (var i = 0; i < 2; i++)
        {
            if (hud.setupPlayers[i] is { } label)
            {
                label.text = _players[i].Caption(i);
            }
        }
        if (hud.setupBestOf is not null)
        {
            hud.setupBestOf.text = "Best of " + _bestOf.ToString(CultureInfo.InvariantCulture);
        }
    }
}
