/*
 * Checks that the procedural poses of the human and wolf rigs look like the motion they are named
 * for. Body builds a rig with an animator whose clock stands still, a test plays a state at a
 * chosen time, and one host step applies the pose. Joint positions are then compared in world
 * space, where forward is negative Z, so a smaller Z means further ahead.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;

namespace Ironvale.Game.Tests.Rigs;

public class RigPoseTests
{
    /// <summary>
    /// The rigs pose by state name, so a state has to be listed here before a test can play it.
    /// </summary>
    private static readonly string[] HumanStates = ["Idle", "Walk", "Punch", "PunchB", "Kick", "Death", "Celebrate", "GroundSmash"];
    private static readonly string[] WolfStates = ["Idle", "Gallop", "Bite", "Pounce", "Maul", "Death"];

    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, ProceduralRig Rig) Body(bool wolf)
    {
        var host = new HeadlessHost();
        var controller = new AnimatorController(wolf ? "WolfPoses" : "HumanPoses");
        foreach (var state in wolf ? WolfStates : HumanStates) controller.AddState(state, 1f, loop: state is "Idle" or "Walk" or "Gallop" or "Celebrate");
        var body = new SceneObject("Body");
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        // At speed 0 the step applies the pose without moving past the time that was asked for.
        animator.Speed = 0f;
        var parts = new List<RigPart>();
        ProceduralRig rig = wolf ? WolfBuilder.Build(body, 1f, parts) : HumanoidBuilder.Build(body, HumanoidShape.Person, parts);
        return (host, animator, rig);
    }

    /// <summary>
    /// Gives the free end of a limb, which has no joint of its own: the point the given length down
    /// the joint's negative Y, in world space.
    /// </summary>
    private static Vector3 End(ProceduralRig rig, int joint, float length) => rig.GetJoint(joint)!.TransformPoint(new Vector3(0f, -length, 0f));

    private static Vector3 At(ProceduralRig rig, int joint) => rig.GetJoint(joint)!.Position;

    private static float ForearmLength => HumanoidShape.Person.TorsoHeight * 0.55f;

    private static float ShinLength => HumanoidShape.Person.HipHeight * 0.5f;

    // Each check is a plain fact a viewer would see; sign slips in a pose break them.
    [Theory]
    [InlineData("Punch", 0.45f, "left fist forward")]
    [InlineData("PunchB", 0.45f, "right fist forward")]
    [InlineData("Kick", 0.45f, "right foot high")]
    [InlineData("Walk", 0.25f, "left foot ahead")]
    [InlineData("Walk", 0.75f, "right foot ahead")]
    [InlineData("Celebrate", 0.25f, "hands above head")]
    [InlineData("GroundSmash", 0.5f, "hips low")]
    [InlineData("Death", 1f, "lying down")]
    public void HumanPosesReadAsTheirMotion(string state, float time, string fact)
    {
        var (host, animator, rig) = Body(wolf: false);
        using var _ = host;
        animator.Play(state, time);
        host.Step();

        // Read only after the step, since Play by itself does not move the joints.
        var shoulder = At(rig, HumanJoint.UpperArmLeft);
        var leftHand = End(rig, HumanJoint.ForearmLeft, ForearmLength);
        var rightHand = End(rig, HumanJoint.ForearmRight, ForearmLength);
        var leftFoot = End(rig, HumanJoint.ShinLeft, ShinLength);
        var rightFoot = End(rig, HumanJoint.ShinRight, ShinLength);
        var head = At(rig, HumanJoint.Head);
        var holds = fact switch
        {
            "left fist forward" => leftHand.Z < shoulder.Z - 0.4f && MathF.Abs(leftHand.Y - shoulder.Y) < 0.2f,
            "right fist forward" => rightHand.Z < shoulder.Z - 0.4f,
            "right foot high" => rightFoot.Y > 0.6f && rightFoot.Z < -0.5f,
            "left foot ahead" => leftFoot.Z < rightFoot.Z - 0.2f,
            "right foot ahead" => rightFoot.Z < leftFoot.Z - 0.2f,
            "hands above head" => leftHand.Y > head.Y + 0.2f && rightHand.Y > head.Y + 0.2f,
            "hips low" => At(rig, HumanJoint.Hips).Y < HumanoidShape.Person.HipHeight - 0.25f,
            _ => head.Y < 0.4f && At(rig, HumanJoint.Hips).Y < 0.3f,
        };
        Assert.True(holds, $"{state} at {time}: expected {fact}");
    }

    [Theory]
    [InlineData("Pounce", 0.5f, "airborne")]
    [InlineData("Bite", 0.3f, "jaws open")]
    [InlineData("Maul", 0.4f, "reared up")]
    [InlineData("Gallop", 0.25f, "front legs reach forward")]
    [InlineData("Death", 1f, "on its side")]
    public void WolfPosesReadAsTheirMotion(string state, float time, string fact)
    {
        var (host, animator, rig) = Body(wolf: true);
        using var _ = host;
        // Has to be read before the pose is played, as playing it moves the body.
        var restHeight = At(rig, WolfJoint.Body).Y;
        animator.Play(state, time);
        host.Step();

        var body = rig.GetJoint(WolfJoint.Body)!;
        var holds = fact switch
        {
            "airborne" => body.Position.Y > restHeight + 0.3f,
            "jaws open" => Vector3.Dot(rig.GetJoint(WolfJoint.Jaw)!.Forward, rig.GetJoint(WolfJoint.Neck)!.Forward) < MathF.Cos(20f * MathF.PI / 180f),
            "reared up" => body.Forward.Y > 0.4f && rig.GetJoint(WolfJoint.FrontUpperLeft)!.Position.Y > restHeight,
            "front legs reach forward" => End(rig, WolfJoint.FrontLowerLeft, 0.38f).Z < At(rig, WolfJoint.FrontUpperLeft).Z - 0.2f,
            _ => MathF.Abs(body.Up.Y) < 0.3f,
        };
        Assert.True(holds, $"{state} at {time}: expected {fact}");
    }

    [Fact]
    public void CrossFadeBlendsThePosesOfBothStates()
    {
        var (host, animator, rig) = Body(wolf: false);
        using var _ = host;
        // A function, not a value, because it has to read the joints again after each step.
        float HandHeight() => End(rig, HumanJoint.ForearmLeft, ForearmLength).Y;
        // The two poses are first measured alone, with the clock stopped, to give the limits for
        // the blend.
        animator.Play("Celebrate", 0.25f);
        host.Step();
        var raised = HandHeight();
        animator.Play("Idle", 0f);
        host.Step();
        var lowered = HandHeight();

        // The fade needs a running clock. Thirty steps are about half of its 1 s, hence a weight
        // near 0.5.
        animator.Speed = 1f;
        animator.CrossFade("Celebrate", 1f, 0.25f);
        host.Step(30);

        Assert.InRange(animator.TransitionWeight, 0.4f, 0.6f);
        // The hand must be at least 0.2 m from both poses, so a snap to either one fails. The
        // range exists only if the two are 0.4 m or more apart.
        Assert.InRange(HandHeight(), lowered + 0.2f, raised - 0.2f);
    }
}
