using Ironvale.Engine.Animation;

namespace Ironvale.Content.Art.Rigs.Controllers;

/// <summary>The four-legged body's controller: "Speed" 1 gallops, "Run" 1 sprints, "Action" pounces.</summary>
public static class WolfAnimator
{
    private static AnimatorController? _shared;

    public static AnimatorController Shared => _shared ??= Build();

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Wolf");
        c.AddFloat("Speed");
        c.AddFloat("Turn");
        c.AddInt("Run");
        var idle = c.AddState("Idle", 2f, loop: true);
        var gallop = c.AddState("Gallop", 0.55f, loop: true).On(0.1f, "PlayFootSound").On(0.6f, "PlayFootSound");
        c.Gait(idle, gallop, "Speed", 0.5f);
        var sprint = c.AddState("Sprint", 0.4f, loop: true).Looks("Gallop").On(0.1f, "PlayFootSound").On(0.6f, "PlayFootSound");
        c.AddTransition(gallop, sprint).WhenEquals("Run", 1).Over(0.15f);
        c.AddTransition(sprint, gallop).WhenNotEqual("Run", 1).Over(0.15f);
        c.AddTransition(sprint, idle).WhenLess("Speed", 0.5f).Over(0.2f);
        var turn = c.AddState("Turn", 0.9f, loop: true);
        c.AddTransition(idle, turn).WhenGreater("Turn", 0.5f).Over(0.2f);
        c.AddTransition(idle, turn).WhenLess("Turn", -0.5f).Over(0.2f);
        c.AddTransition(turn, idle).WhenLess("Turn", 0.5f).WhenGreater("Turn", -0.5f).Over(0.2f);
        c.OneShot("Action", 1f, idle, "Pounce").On(0.45f, "ActivateAttack").On(0.75f, "DeactivateAttack");
        c.OneShot("Bite", 0.7f, idle).On(0.3f, "ActivateAttack").On(0.5f, "DeactivateAttack");
        c.WhileBool("TigerDance", "TigerDance", 0.9f, idle, "Dance");
        c.AddTrigger("Death");
        c.AddAnyStateTransition(c.AddState("Death", 1.2f)).When("Death").Over(0.1f);
        return c;
    }
}
