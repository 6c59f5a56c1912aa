/*
 * Counts the FixedUpdate calls that a run of frames produces under various time scales and frame
 * lengths, and checks which delta a behaviour reads inside the fixed step and after it. Both tests
 * attach a FixedCounter to an object in an empty host and advance time only through host.Step, so
 * the counter's fields are the record of what ran.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;
using Ironvale.Engine.Timing;

namespace Ironvale.Engine.Tests.Timing;

public class FixedStepTests
{
    [Theory]
    [InlineData(0f, 1f / 60f, 60, 0)]     // frozen: no fixed steps at all
    [InlineData(0.5f, 1f / 60f, 60, 25)]  // half speed: 0.5 s of game time
    [InlineData(1f, 1f / 60f, 60, 50)]
    [InlineData(2f, 1f / 60f, 60, 100)]
    [InlineData(1f, 0.5f, 1, 5)]          // a long frame is clamped to 0.1 s: 5 steps, the rest dropped
    [InlineData(4f, 0.1f, 1, 8)]          // capped per frame
    public void FixedStepsOwedPerTimeScale(float timeScale, float dt, int frames, int expectedSteps)
    {
        using var host = TestHost.Empty();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.Step(); // Start
        // Drops whatever the start-up frame counted, so only the measured frames remain.
        counter.Count = 0;
        Time.TimeScale = timeScale;
        host.Step(frames, dt);
        // Allows one step fewer because summed float deltas can fall just short: 60 frames of 1/60
        // s make about 1 s, which is 49 or 50 steps of 0.02 s.
        Assert.InRange(counter.Count, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void DeltaTimeReadsTheFixedStepInsideFixedUpdate()
    {
        using var host = TestHost.Empty();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.Step(10);
        Assert.Equal(0.02f, counter.LastDelta, 5);
        Assert.Equal(1f / 60f, Time.DeltaTime, 5);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Count;
        public float LastDelta;

        public override void FixedUpdate()
        {
            Count++;
            LastDelta = Time.DeltaTime;
        }
    }
}
