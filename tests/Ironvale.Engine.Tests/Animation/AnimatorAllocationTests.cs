/*
 * Checks that an animator creates no garbage while it tests many transitions that never fire: the
 * twelve triggers stay unset and Speed stays 0, below its limit of 5.
 */
using Ironvale.Engine.Animation;

namespace Ironvale.Engine.Tests.Animation;

public class AnimatorAllocationTests
{
    [Fact]
    public void TestingManyAnyStateTransitionsEveryFrameAllocatesNothing()
    {
        var controller = new AnimatorController("Busy");
        controller.AddFloat("Speed");
        var idle = controller.AddState("Idle", 1f, loop: true);
        for (int i = 0; i < 12; i++)
        {
            controller.AddTrigger("T" + i);
            controller.AddAnyStateTransition(controller.AddState("S" + i, 0.5f)).When("T" + i).Over(0.1f);
        }
        controller.AddTransition(idle, idle).WhenGreater("Speed", 5f);
        using var f = new AnimatorFixture(controller);
        // Warm-up frames, so that first-use allocations fall outside the measured second.
        f.Run(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Run(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
