/*
 * Checks what becomes of delayed and repeating calls made through Invoke, InvokeRepeating and
 * CancelInvoke when the component, its object or the time scale changes before they are due. Each
 * test schedules Counter.Hit, lets the host run for a set time, and then compares Hits with the
 * number of calls that should have fired.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;
using Ironvale.Engine.Timing;

namespace Ironvale.Engine.Tests.Timing;

public class InvokeTests
{
    public static TheoryData<string, int> Cases => new()
    {
        { "plain", 1 },
        { "disabled", 1 },     // survives disabling
        { "deactivated", 1 },  // survives deactivation
        { "destroyed", 0 },    // dies with the component
        { "frozen", 0 },       // time scale 0 stops scaled time
        { "cancelled", 0 },
        { "twice", 2 },        // several pending calls of one method each fire
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DelayedCallFates(string scenario, int expectedCalls)
    {
        using var host = TestHost.Empty();
        var obj = new SceneObject("o");
        var target = obj.AddComponent<Counter>();
        // Scheduled before the switch, so every scenario acts on a call that is already pending.
        target.Invoke(target.Hit, 0.5f);
        switch (scenario)
        {
            case "disabled": target.Enabled = false; break;
            case "deactivated": obj.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(obj); break;
            case "frozen": Time.TimeScale = 0f; break;
            case "cancelled": target.CancelInvoke(target.Hit); break;
            // Falls due before the first call, at 0.3 s against 0.5 s; both must fire, so the
            // second neither replaces nor cancels the first.
            case "twice": target.Invoke(target.Hit, 0.3f); break;
        }
        host.RunFor(1f);
        Assert.Equal(expectedCalls, target.Hits);
        // A frozen call must still be pending, since its due time is never reached; in every other
        // scenario nothing may be left waiting.
        Assert.False(scenario == "frozen" ? !target.IsInvoking(target.Hit) : target.IsInvoking(target.Hit));
    }

    [Fact]
    public void RepeatingCallsKeepTheirCadenceUntilCancelled()
    {
        using var host = TestHost.Empty();
        var target = new SceneObject("o").AddComponent<Counter>();
        target.InvokeRepeating(target.Hit, 0.1f, 0.25f);
        // The fifth call would be due at 1.1 s, so stopping at 1.02 s keeps the count clear of
        // frame rounding.
        host.RunFor(1.02f); // 0.1, 0.35, 0.6, 0.85
        Assert.Equal(4, target.Hits);
        target.CancelInvoke();
        host.RunFor(1f);
        Assert.Equal(4, target.Hits);
        Assert.False(target.IsInvoking());
    }

    [Fact]
    public void ACallThatReschedulesItselfWithZeroDelayRunsOncePerFrame()
    {
        using var host = TestHost.Empty();
        var target = new SceneObject("o").AddComponent<Counter>();
        target.Again = true;
        target.Invoke(target.Hit, 0f);
        // Hit queues itself again while it is running. Five frames must give five hits, which
        // means the new call waits for the next frame instead of looping within the current one.
        host.Step(5);
        Assert.Equal(5, target.Hits);
    }

    private sealed class Counter : Behaviour
    {
        public int Hits;
        public bool Again;

        public void Hit()
        {
            Hits++;
            if (Again) Invoke(Hit, 0f);
        }
    }
}
