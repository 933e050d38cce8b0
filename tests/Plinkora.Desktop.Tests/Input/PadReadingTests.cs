/*
 * Checks how raw gamepad values become the pad state of an InputFrame. PadReading remembers the
 * buttons of its last read, so one instance must serve successive reads for a press to be told
 * from a hold.
 */
using Plinkora.Desktop.Input;
using Plinkora.Engine.Input;
using Xunit;

namespace Plinkora.Desktop.Tests.Input;

public sealed class PadReadingTests
{
    /// <summary>
    /// The rows fit a dead zone of 0.25, edge included: 0.625 gives (0.625 - 0.25) / 0.75 = 0.5.
    /// Beyond full tilt the value is clamped, and NaN reads as rest.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(-0.25f, 0f)]
    [InlineData(0.625f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_stick_reads_nothing_in_its_dead_zone_and_grows_from_its_edge(float raw, float tilt)
    {
        var frame = new InputFrame();
        new PadReading().Apply(frame, connected: true, held: 0, raw);

        Assert.Equal(tilt, frame.PadStickX, 4);
    }

    [Fact]
    public void A_button_is_pressed_on_the_read_it_goes_down_and_a_pulled_pad_holds_nothing()
    {
        var frame = new InputFrame();
        var reading = new PadReading();
        var a = InputFrame.Bit(PadButton.A);

        reading.Apply(frame, true, a, 0f);
        Assert.True(frame.WasPadPressed(PadButton.A));
        reading.Apply(frame, true, a, 0f);
        Assert.False(frame.WasPadPressed(PadButton.A));
        Assert.True(frame.IsPadHeld(PadButton.A));

        // Buttons and tilt are still passed in, so the connected flag alone must empty them. It
        // also clears the remembered buttons, which makes A a new press after reconnecting.
        reading.Apply(frame, false, a, 0.9f);
        Assert.False(frame.PadConnected);
        Assert.Equal(0u, frame.PadHeld);
        Assert.Equal(0f, frame.PadStickX);
        reading.Apply(frame, true, a, 0f);
        Assert.True(frame.WasPadPressed(PadButton.A));
    }
}
