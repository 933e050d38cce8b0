using System.Globalization;
using Plinkora.Engine.Randomness;

namespace Plinkora.Game.Versus;

/// <summary>
/// A best-of match between two sides: each round starts both boards alike from one generator, steps player 1 then
/// player 2 every frame, sends what one drops to the other, and ends when a side clears its board (it wins) or loses
/// at its line (the other wins). Each round's end is logged as "Versus round N: player K wins (A–B)".
/// </summary>
public sealed class VersusMatch
{
    /// <summary>The "Ready" pause before a round and the pause on its result before the next.</summary>
    public const float ReadySeconds = 1.2f;

    public const float RoundOverSeconds = 2.5f;

    private readonly GameRandom _random;
    private readonly int[] _palette = StartBoard.Palette();
    private readonly Action<string> _log;
    private float _phaseSeconds;

    public VersusMatch(int seed, int bestOf, Action<string> log)
    {
        _random = new GameRandom(seed);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        BestOf = Math.Max(1, bestOf);
        Sides = [new VersusSide(0), new VersusSide(1)];
        StartRound();
    }

    public VersusSide[] Sides { get; }

    public int BestOf { get; }

    /// <summary>The round being played (from 1).</summary>
    public int Round { get; private set; }

    public int[] Wins { get; } = new int[2];

    public MatchPhase Phase { get; private set; }

    /// <summary>Who won the last round (0 or 1); −1 before any has ended.</summary>
    public int RoundWinner { get; private set; } = -1;

    /// <summary>Who won the match, once <see cref="Phase"/> is <see cref="MatchPhase.MatchOver"/>; −1 before.</summary>
    public int MatchWinner { get; private set; } = -1;

    /// <summary>The pauses hold while this is set (the game is paused).</summary>
    public bool Paused { get; set; }

    /// <summary>One frame: the phase's clock, or both sides' steps and the exchange of what they send.</summary>
    public void Step(in SideInput first, in SideInput second, float dt)
    {
        if (Paused)
        {
            return;
        }
        switch (Phase)
        {
            case MatchPhase.Ready:
                if ((_phaseSeconds += dt) >= ReadySeconds)
                {
                    Phase = MatchPhase.Playing;
                }
                return;
            case MatchPhase.RoundOver:
                if ((_phaseSeconds += dt) >= RoundOverSeconds)
                {
                    StartRound();
                }
                return;
            case MatchPhase.MatchOver:
                return;
        }
        Sides[1].Receive(Sides[0].Step(first, dt));
        if (CheckRoundEnd())
        {
            return;
        }
        Sides[0].Receive(Sides[1].Step(second, dt));
        CheckRoundEnd();
    }

    /// <summary>A fresh match of the same length, from the next draws of the same generator.</summary>
    public void Rematch()
    {
        Wins[0] = 0;
        Wins[1] = 0;
        Round = 0;
        RoundWinner = -1;
        MatchWinner = -1;
        StartRound();
    }

    private void StartRound()
    {
        Round++;
        var seed = (int)_random.NextUInt();
        var start = StartBoard.Deal(_random, _palette);
        foreach (var side in Sides)
        {
            side.StartRound(start, _palette, seed);
        }
        Phase = MatchPhase.Ready;
        _phaseSeconds = 0f;
    }

    private bool CheckRoundEnd()
    {
        var winner = -1;
        for (var i = 0; i < Sides.Length && winner < 0; i++)
        {
            winner = Sides[i].Outcome switch
            {
                SideOutcome.Cleared => i,
                SideOutcome.Lost => 1 - i,
                _ => -1,
            };
        }
        if (winner < 0)
        {
            return false;
        }
        RoundWinner = winner;
        Wins[winner]++;
        _log(string.Create(CultureInfo.InvariantCulture, $"Versus round {Round}: player {winner + 1} wins ({Wins[0]}\u2013{Wins[1]})"));
        _phaseSeconds = 0f;
        if (Wins[winner] >= VersusRules.RoundsToWin(BestOf))
        {
            MatchWinner = winner;
            Phase = MatchPhase.MatchOver;
        }
        else
        {
            Phase = MatchPhase.RoundOver;
        }
        return true;
    }
}
