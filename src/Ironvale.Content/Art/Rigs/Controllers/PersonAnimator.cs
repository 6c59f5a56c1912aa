using Ironvale.Engine.Animation;

namespace Ironvale.Content.Art.Rigs.Controllers;

/// <summary>The controller of people: pedestrians, gangsters, vendors, agents and officers.</summary>
public static class PersonAnimator
{
    private static AnimatorController? _shared;

    public static AnimatorController Shared => _shared ??= Build();

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Person");
        var idle = c.AddState("Idle", 3f, loop: true);
        var walk = c.AddState("Walk", 1.2f, loop: true);
        var run = c.AddState("Run", 0.75f, loop: true);
        // Walkers are told what to do by triggers rather than by a speed.
        Gait(c, idle, "Idle");
        Gait(c, walk, "Walk");
        Gait(c, run, "Run");
        // Two shots a loop: each flash arms one shot and goes out shortly after.
        c.WhileBool("Shooting", "Shoot", 0.6f, idle, "Shoot")
            .On(0.1f, "ActivateGunMuzzle").On(0.3f, "DeactivateGunMuzzle")
            .On(0.6f, "ActivateGunMuzzle").On(0.8f, "DeactivateGunMuzzle");
        var guard = c.AddState("AggressiveMode", 1f, loop: true);
        c.AddTrigger("AggressiveMode");
        c.AddAnyStateTransition(guard).When("AggressiveMode").Over(0.15f);
        c.AddTransition(guard, run).AfterExitTime(1f).Over(0.2f);

        c.OneShot("Hit", 0.6f, idle);
        c.OneShot("Attack", 0.7f, idle).On(0.4f, "AttackHit");
        c.OneShot("AttackPointer", 1.2f, idle);
        c.OneShot("GiveHealth", 1.5f, idle);
        c.OneShot("TalkA", 2.5f, idle);
        c.OneShot("TalkB", 2.5f, idle);
        c.OneShot("TalkC", 2.5f, idle);
        foreach (var fall in new[] { "FallFront", "FallBack", "Death" })
        {
            c.AddTrigger(fall);
            c.AddAnyStateTransition(c.AddState(fall, 1.4f)).When(fall).Over(0.1f);
        }
        return c;
    }

    private static void Gait(AnimatorController c, AnimatorState state, string trigger)
    {
        c.AddTrigger(trigger);
        c.AddAnyStateTransition(state).When(trigger).Over(0.25f);
    }
}
