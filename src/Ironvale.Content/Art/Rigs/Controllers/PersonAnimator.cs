using Ironvale.Engine.Animation;

namespace Ironvale.Content.Art.Rigs.Controllers;

/// <summary>The controller of people: pedestrians, gangsters, vendors, agents and officers.</summary>
public static class PersonAnimator
{
    private static AnimatorController? _shared;

    public static AnimatorController Shared => _shared ??= Build();

    /// <summary>The gait triggers, in the order of the states they lead to: "Idle", "Walk", "Run".</summary>
    public static readonly string[] Gaits = ["Idle", "Walk", "Run"];

    public static readonly string[] Falls = ["FallFront", "FallBack"];

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Person");
        var idle = c.AddState("Idle", 3f, loop: true);
        var walk = c.AddState("Walk", 1.2f, loop: true);
        var run = c.AddState("Run", 0.75f, loop: true);
        foreach (var gait in Gaits) c.AddTrigger(gait);
        // A bump sets a fall together with a gait. Falls come first, so the fall wins; gaits are
        // not reachable from any state, so they cannot cut a fall short; and the gait set with the
        // fall is spent as the fall ends, so the body lies until the get-up sets the next one.
        var falls = new List<AnimatorState>();
        foreach (var fall in Falls)
        {
            c.AddTrigger(fall);
            var falling = c.AddState(fall, 1.2f);
            var down = c.AddState(fall + "Down", 2f, loop: true);
            c.AddAnyStateTransition(falling).When(fall).Over(0.1f);
            c.AddTransition(falling, down).AfterExitTime(1f).When("Walk");
            c.AddTransition(falling, down).AfterExitTime(1f).When("Idle");
            c.AddTransition(falling, down).AfterExitTime(1f);
            c.AddTransition(down, walk).When("Walk").Over(0.35f);
            c.AddTransition(down, idle).When("Idle").Over(0.35f);
            falls.Add(falling);
            falls.Add(down);
        }
        // Two shots a loop: each flash arms one shot and goes out shortly after.
        c.WhileBool("Shooting", "Shoot", 0.6f, idle, "Shoot")
            .On(0.1f, "ActivateGunMuzzle").On(0.3f, "DeactivateGunMuzzle")
            .On(0.6f, "ActivateGunMuzzle").On(0.8f, "DeactivateGunMuzzle");
        var guard = c.AddState("AggressiveMode", 1f, loop: true);
        c.AddTrigger("AggressiveMode");
        c.AddAnyStateTransition(guard).When("AggressiveMode").Over(0.15f);
        c.AddTransition(guard, run).AfterExitTime(1f).Over(0.2f);

        // An officer stepping out of his car: carried forward by the animation itself.
        c.OneShot("StepOut", 1.4f, idle, "Walk").MovesAt(new(0f, 0f, -1.3f));
        c.OneShot("Hit", 0.6f, idle);
        c.OneShot("Kicked", 0.6f, idle);
        c.OneShot("Attack", 0.7f, idle).On(0.4f, "AttackHit");
        c.OneShot("AttackPointer", 1.2f, idle);
        c.OneShot("GiveHealth", 1.5f, idle);
        c.OneShot("TalkA", 2.5f, idle);
        c.OneShot("TalkB", 2.5f, idle);
        c.OneShot("TalkC", 2.5f, idle);
        c.AddTrigger("Death");
        var death = c.AddState("Death", 1.4f);
        c.AddAnyStateTransition(death).When("Death").Over(0.1f);

        // Every upright state takes the gait triggers; a fall or the next gait may cut a gait's fade short.
        var gaits = new[] { idle, walk, run };
        foreach (var state in c.States.ToArray())
        {
            if (falls.Contains(state) || state == death) continue;
            for (int g = 0; g < gaits.Length; g++)
                if (gaits[g] != state) c.AddTransition(state, gaits[g]).When(Gaits[g]).Over(0.25f).InterruptedBy(TransitionInterruption.NextState);
        }
        return c;
    }
}
