/*
 * Covers choosing keys on the keys card, the rules for which key a control accepts, and how chosen
 * keys act in play. A choice is an integer key code stored per control, with 0 meaning that none
 * is chosen; the default keys go on working beside it. The card tests go through the menu's
 * options, the rule test calls KeyBindings directly, and the play tests write the stored codes
 * themselves and then press the keys.
 */
using Plinkora.Engine.Input;
using Plinkora.Engine.Storage;
using Plinkora.Game.Controls;
using Plinkora.Game.Tests.Controls;
using Plinkora.Game.Tests.Menu;
using Xunit;

namespace Plinkora.Game.Tests.Options;

public sealed class KeyBindingTests
{
    /// <summary>
    /// Letter keys use the character codes of their capitals, so 68 and 80 further down are D and
    /// P.
    /// </summary>
    private const int Q = 81;
    private const int K = 75;

    /// <summary>
    /// Opens the options card and then the keys card from it, so both are open when a test begins.
    /// </summary>
    private static (MenuRig Rig, KeysCard Keys) OpenKeys()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(3);
        rig.TapNamed(rig.Menu.transform, "ButtonOptions");
        var options = rig.Menu.options!;
        rig.TapNamed(options.transform, "Keys");
        Assert.True(options.keys!.IsOpen);
        return (rig, options.keys);
    }

    [Fact]
    public void A_row_waits_for_a_key_takes_it_and_the_key_then_plays_beside_the_defaults()
    {
        var (rig, keys) = OpenKeys();

        rig.TapNamed(keys.transform, "TurnLeft");
        Assert.Equal(KeysCard.WaitingText, keys.keyLabels[0]!.text);
        rig.Host.PressKeyCode(Q);
        rig.Host.RunFrame();

        Assert.Null(keys.Capturing);
        Assert.Equal("Q", keys.keyLabels[0]!.text);
        Assert.Equal(Q, PlayerPrefs.GetInt("keyleft"));
        Assert.Equal("Turn left is on Q too.", keys.message!.text);
        // The card took the key: it moved no focus ring and left the card open.
        Assert.True(keys.IsOpen);

        var stage = PlayStage.Start(PlayMode.Level);
        // Written after the stage has started, so the play half does not depend on what the card
        // stored above.
        PlayerPrefs.SetInt("keyleft", Q);
        stage.Host.HoldKeyCode(Q);
        stage.Host.RunFrames(30);
        Assert.Equal(90f + PlayKeys.DegreesPerSecond * 0.5f, stage.Angle, 2);
        // Held on, a chosen key costs nothing per frame (its name is never made while playing).
        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.RunFrames(60);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 60, "a held chosen key allocates");
        stage.Host.ReleaseKeyCode(Q);
        stage.Host.RunFrame();
        // Read instead of worked out, as Q was held for 60 more frames; the default key is then
        // measured from wherever the cannon stands.
        var turned = stage.Angle;
        stage.Host.HoldKey(Key.Right);
        stage.Host.RunFrames(30);
        Assert.Equal(turned - PlayKeys.DegreesPerSecond * 0.5f, stage.Angle, 2);
    }

    [Fact]
    public void Escape_while_waiting_keeps_the_key_and_the_card_and_a_second_closes_the_keys_alone()
    {
        var (rig, keys) = OpenKeys();
        PlayerPrefs.SetInt("keyfire", K);
        rig.TapNamed(keys.transform, "Fire");

        rig.Host.PressBack();
        rig.Host.RunFrame();
        Assert.Null(keys.Capturing);
        Assert.True(keys.IsOpen);
        Assert.Equal(K, KeyBindings.Chosen(PlayAction.Fire));
        // The row showed the waiting text and has to go back to the name of the stored key.
        Assert.Equal("K", keys.keyLabels[(int)PlayAction.Fire]!.text);

        rig.Host.PressBack();
        rig.Host.RunFrame();
        Assert.False(keys.IsOpen);
        Assert.True(rig.Menu.options!.IsOpen);
    }

    /// <summary>
    /// Q is already chosen for turning left. D and P are refused as defaults of other controls, and
    /// Q for swapping because another control has chosen it. A control may take its own default, as
    /// the Left row shows, or a free key such as K; null means accepted.
    /// </summary>
    [Theory]
    [InlineData(PlayAction.Fire, 68, "D already plays turn right.")]
    [InlineData(PlayAction.TurnLeft, 80, "P already plays pause.")]
    [InlineData(PlayAction.Swap, Q, "Q already plays turn left.")]
    [InlineData(PlayAction.Pause, KeyCodes.Escape, "Escape is kept by the game.")]
    [InlineData(PlayAction.Pause, KeyCodes.LeftShift, "Shift is kept by the game.")]
    [InlineData(PlayAction.Fire, 999, "That key cannot be used.")]
    [InlineData(PlayAction.TurnLeft, KeyCodes.Left, null)]
    [InlineData(PlayAction.TurnLeft, K, null)]
    public void A_key_that_plays_another_control_or_that_the_game_keeps_is_refused_with_a_line(PlayAction action, int code, string? refusal)
    {
        // Made only for what its construction sets up: PlayerPrefs works on the host's store, so
        // this has to come before the first write.
        _ = new Engine.Hosting.HeadlessHost();
        PlayerPrefs.SetInt("keyleft", Q);
        var before = KeyBindings.Chosen(action);

        Assert.Equal(refusal, KeyBindings.TryBind(action, code));
        // A refusal leaves the earlier choice in place: Q for turning left, 0 for controls without
        // one.
        Assert.Equal(refusal is null ? code : before, KeyBindings.Chosen(action));
    }

    [Fact]
    public void Reset_puts_every_control_back_on_its_defaults_and_an_odd_stored_code_reads_as_none()
    {
        var (rig, keys) = OpenKeys();
        PlayerPrefs.SetInt("keyleft", Q);
        PlayerPrefs.SetInt("keyswap", K);
        PlayerPrefs.SetInt("keypause", 5000);
        // 5000 is no usable key code, so it reads as 0, the same as no choice.
        Assert.Equal(0, KeyBindings.Chosen(PlayAction.Pause));

        rig.TapNamed(keys.transform, "Reset");

        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            // The cast needs the controls numbered from 0 without gaps, and keyLabels in that same
            // order.
            Assert.Equal(0, KeyBindings.Chosen((PlayAction)i));
            Assert.Equal(KeysCard.NoKeyText, keys.keyLabels[i]!.text);
        }
    }

    [Theory]
    [InlineData(PlayMode.Level)]
    [InlineData(PlayMode.Arcade)]
    public void A_chosen_pause_key_pauses_and_resumes_and_a_chosen_fire_key_fires(PlayMode mode)
    {
        var stage = PlayStage.Start(mode);
        // Stored when play has already begun: a new choice has to work without reloading the
        // scene.
        PlayerPrefs.SetInt("keypause", K);
        PlayerPrefs.SetInt("keyfire", Q);

        stage.Host.PressKeyCode(K);
        stage.Host.RunFrame();
        Assert.True(stage.PauseMenu.activeSelf);
        stage.Host.PressKeyCode(K);
        stage.Host.RunFrames(2);
        Assert.False(stage.PauseMenu.activeSelf);

        stage.Host.PressKeyCode(Q);
        stage.Host.RunFrames(2);
        Assert.True(stage.Fired);
    }

    [Theory]
    [InlineData(PlayMode.Level)]
    [InlineData(PlayMode.Arcade)]
    public void Shift_turns_the_cannon_at_a_third_of_the_speed(PlayMode mode)
    {
        var stage = PlayStage.Start(mode);
        stage.Host.HoldKey(Key.Shift);
        stage.Host.HoldKey(Key.Left);
        stage.Host.RunFrames(30);

        // Half a second of turning, divided by the fine-aim divisor because Shift is held
        // throughout.
        Assert.Equal(90f + PlayKeys.DegreesPerSecond * 0.5f / PlayKeys.FineAimDivisor, stage.Angle, 2);
    }
}
