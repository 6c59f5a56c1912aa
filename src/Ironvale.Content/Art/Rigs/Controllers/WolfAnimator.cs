/*
 * Builds the four-legged body's state graph on the first read of Shared and returns that same
 * controller afterwards, so a change made to it reaches every user. Speed and Run choose among the
 * looping gaits, while triggers and the TigerDance bool enter their states from any state and
 * return to idle. Death is given no transition back.
 */
using Ironvale.Engine.Animation;

namespace Ironvale.Content.Art.Rigs.Controllers;

/// <summary>
/// The four-legged body's controller: "Speed" 1 gallops, "Run" 1 sprints, "Action" pounces; the
/// attacks "Attack1" bites, "JumpAttack" leaps and "Attack3" mauls, each about as long as its window.
/// </summary>
public static class WolfAnimator
{
    private static AnimatorController? _shared;

    public static AnimatorController Shared => _shared ??= Build();

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Wolf");
        c.AddFloat("Speed");
        c.AddInt("Run");
        var idle = c.AddState("Idle", 2f, loop: true);
        var gallop = c.AddState("Gallop", 0.55f, loop: true).On(0.1f, "PlayFootSound").On(0.6f, "PlayFootSound");
        c.Gait(idle, gallop, "Speed", 0.5f);
        var sprint = c.AddState("Sprint", 0.4f, loop: true).Looks("Gallop").On(0.1f, "PlayFootSound").On(0.6f, "PlayFootSound");
        // Sprint is entered from gallop alone, so Run at 1 does nothing until Speed has passed
        // 0.5.
        c.AddTransition(gallop, sprint).WhenEquals("Run", 1).Over(0.15f);
        c.AddTransition(sprint, gallop).WhenNotEqual("Run", 1).Over(0.15f);
        c.AddTransition(sprint, idle).WhenLess("Speed", 0.5f).Over(0.2f);
        c.OneShot("Action", 1f, idle, "Pounce");
        c.OneShot("Attack1", 1.2f, idle, "Bite");
        c.OneShot("JumpAttack", 1.6f, idle, "Pounce");
        c.OneShot("Attack3", 1.8f, idle, "Maul");
        c.WhileBool("TigerDance", "TigerDance", 0.9f, idle, "Dance");
        c.AddTrigger("Death");
        c.AddAnyStateTransition(c.AddState("Death", 1.2f)).When("Death").Over(0.1f);
        return c;
    }
}
