/*
 * Runs the robot, wolf and person animator controllers on a headless host. One test fires a
 * trigger, lets the move play out and checks both the calls it made and the state it ended in; the
 * other freezes all three controllers and looks for logged errors. The calls land on a Listener
 * that sits on the same scene object as the Animator and keeps them in order.
 */
using Ironvale.Content.Art.Rigs.Controllers;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Tests.Rigs;

public class SharedControllerTests
{
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// The on/off pairs write the same two words, so one expected string fits punch, smash and
        /// roar alike. A roar gives "state 1|on|off|state 0", which also pins the volume inside the
        /// two state calls.
        /// </summary>
        public List<string> Calls { get; } = new();
        public void ActivatePunchCollider() => Calls.Add("on");
        public void DeactivatePunchCollider() => Calls.Add("off");
        public void ActivateGroundSmash() => Calls.Add("on");
        public void DeactivateGroundSmash() => Calls.Add("off");
        public void ActivateAttack() => Calls.Add("on");
        public void DeactivateAttack() => Calls.Add("off");
        public void SpecialAttackState(int state) => Calls.Add($"state {state}");
        public void ActivateRoarAttackCollider() => Calls.Add("on");
        public void DeactivateRoarAttackCollider() => Calls.Add("off");
    }

    public static TheoryData<string, string, string, string> Moves => new()
    {
        { "robot", "Punch", "on|off", "Idle" },
        { "robot", "GroundSmash", "on|off", "Idle" },
        { "robot", "EffectRoar", "state 1|on|off|state 0", "Idle" },
        { "wolf", "Action", "", "Idle" },
        { "wolf", "Attack1", "", "Idle" },
        { "wolf", "JumpAttack", "", "Idle" },
        { "wolf", "Attack3", "", "Idle" },
        { "person", "TalkA", "", "Idle" },
    };

    // A move switches its volume on then off exactly once and the body returns to rest: the
    // authored event times and exit transitions hang together.
    [Theory]
    [MemberData(nameof(Moves))]
    public void TriggeredMovesSwitchTheirVolumesAndReturnToRest(string body, string trigger, string calls, string restState)
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject(body);
        var listener = obj.AddComponent<Listener>();
        var animator = obj.AddComponent<Animator>();
        // Names other than robot and wolf fall through to the person controller, so a misspelt
        // body in a row is not rejected here.
        animator.Controller = body switch { "robot" => RobotAnimator.Build(), "wolf" => WolfAnimator.Build(), _ => PersonAnimator.Build() };
        host.Step();

        animator.SetTrigger(trigger);
        // Must outlast the move and its exit transition, or the state is read before rest is
        // reached.
        host.RunFor(4f);

        Assert.Equal(calls, string.Join("|", listener.Calls));
        Assert.Equal(restState, animator.CurrentState.Name);
    }

    [Fact]
    public void SharedControllersNameOnlyTheirOwnParameters()
    {
        using var host = new HeadlessHost();

        AnimatorController[] controllers = [RobotAnimator.Build(), PersonAnimator.Build(), WolfAnimator.Build()];
        foreach (var controller in controllers) controller.Freeze();

        Assert.DoesNotContain(host.LogLines, line => line.Level == LogLevel.Error);
    }
}
