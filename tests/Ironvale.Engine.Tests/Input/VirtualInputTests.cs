/*
 * Checks the named buttons and axes of VirtualInput as game code sees them over frames and when
 * input is disabled. Buttons are pressed through the host's helpers, and Watch records the down,
 * held and up state of one button during each update.
 */
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Input;

public class VirtualInputTests
{
    /// <summary>
    /// Returns a list that is still empty and grows by one entry per frame, so call it before the
    /// first step to be watched.
    /// </summary>
    private static List<(bool Down, bool Held, bool Up)> Watch(string button)
    {
        var seen = new List<(bool, bool, bool)>();
        var probe = new SceneObject("probe").AddComponent<Probe>();
        probe.OnUpdateHook = _ => seen.Add((VirtualInput.GetButtonDown(button), VirtualInput.GetButton(button), VirtualInput.GetButtonUp(button)));
        return seen;
    }

    [Fact]
    public void A_tap_is_seen_once_as_down_and_once_as_up()
    {
        using var host = TestHost.Empty();
        var seen = Watch("Jump");
        host.TapButton("Jump");
        host.Step();
        // There are three entries although the test steps once, so TapButton itself runs two
        // frames: one pressed, one released.
        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void Pressing_a_held_button_again_is_not_a_second_down()
    {
        using var host = TestHost.Empty();
        var seen = Watch("Fire");
        host.PressButton("Fire");
        host.Step();
        // The button is still held from the first press, so the second entry has to show held
        // without a new down.
        host.PressButton("Fire");
        host.Step();
        Assert.Equal([(true, true, false), (false, true, false)], seen);
    }

    [Fact]
    public void Disabling_releases_every_button_and_zeroes_every_axis_and_tells_listeners()
    {
        using var host = TestHost.Empty();
        int told = 0;
        Action listener = () => told++;
        VirtualInput.disableButtonAxis += listener;
        try
        {
            host.PressButton("Fire");
            host.SetAxis("Horizontal", 0.7f);
            host.Step();
            VirtualInput.DisableButtonAxis();
            // Read without another step, so disabling takes effect at once and not in the next
            // frame.
            Assert.False(VirtualInput.GetButton("Fire"));
            Assert.True(VirtualInput.GetButtonUp("Fire"));
            Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
            Assert.Equal(1, told);
        }
        finally
        {
            // The event is static and outlives this test, so the listener is removed even when an
            // assert fails.
            VirtualInput.disableButtonAxis -= listener;
        }
    }

    [Fact]
    public void Unknown_names_read_as_idle()
    {
        using var host = TestHost.Empty();
        Assert.False(VirtualInput.GetButton("Nope"));
        Assert.Equal(0f, VirtualInput.GetAxis("Nope"));
        // Has no assert: releasing a button nobody registered only has to return without throwing.
        VirtualInput.Release("Nope");
    }
}
