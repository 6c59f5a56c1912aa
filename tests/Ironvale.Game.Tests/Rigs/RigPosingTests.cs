using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game.Tests.Rigs;

public class RigPosingTests
{
    private static ProceduralRig Walker(string name, Vector3 at)
    {
        var body = RigBodies.Person(name, at);
        body.GetComponent<Animator>()!.SetTrigger("Walk");
        return body.GetComponent<ProceduralRig>()!;
    }

    private static Quaternion Thigh(ProceduralRig rig) => rig.GetJoint(HumanJoint.ThighLeft)!.LocalRotation;

    private static Quaternion[] Joints(ProceduralRig rig)
    {
        var joints = new Quaternion[HumanJoint.Count];
        for (int i = 0; i < joints.Length; i++) joints[i] = rig.GetJoint(i)!.LocalRotation;
        return joints;
    }

    [Fact]
    public void NearBodiesPoseEveryFrameFarOnesNowAndThenAndUnseenOnesNot()
    {
        using var host = new HeadlessHost();
        new SceneObject("eye").AddComponent<Camera>(); // at the origin, looking down -Z
        var near = Walker("near", new Vector3(0f, 0f, -6f));
        var far = Walker("far", new Vector3(0f, 0f, -150f));
        var behind = Walker("behind", new Vector3(0f, 0f, 10f));
        var rest = Thigh(behind);
        host.Step(4);

        var changes = new Dictionary<ProceduralRig, int> { [near] = 0, [far] = 0, [behind] = 0 };
        const int frames = 32;
        for (int frame = 0; frame < frames; frame++)
        {
            var before = changes.Keys.ToDictionary(rig => rig, Thigh);
            host.Step();
            foreach (var rig in before.Keys)
                if (Thigh(rig) != before[rig]) changes[rig]++;
        }
        Assert.Equal(frames, changes[near]);
        Assert.InRange(changes[far], frames / 8, frames / 4);
        Assert.Equal(0, changes[behind]);
        Assert.Equal(rest, Thigh(behind));
    }

    // A far body is posed only every few frames while in view; looked away from and back at, it
    // must not show the pose it had when it left.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void ABodyComingBackIntoViewIsPosedThatFrame(int framesAway)
    {
        using var host = new HeadlessHost();
        var eye = new SceneObject("eye").AddComponent<Camera>();
        var far = Walker("far", new Vector3(0f, 0f, -150f));
        host.Step(11);
        eye.Transform.LookAt(new Vector3(0f, 0f, 10f));
        var left = Joints(far);
        host.Step(framesAway);
        Assert.Equal(left, Joints(far));

        eye.Transform.LookAt(far.Transform.Position);
        host.Step();
        var shown = Joints(far);
        Assert.NotEqual(left, shown);
        far.ApplyPose(); // posed this very frame: posing again from the same animator moves nothing
        Assert.Equal(shown, Joints(far));
    }

    // At 320 m a person is under 4.5 pixels tall at 720: posed once as it comes into view, then it
    // keeps that pose; walked back to 150 m it is posed that frame and every few after.
    [Fact]
    public void ABodyTooSmallToSeeKeepsItsPoseUntilItComesNearer()
    {
        using var host = new HeadlessHost();
        new SceneObject("eye").AddComponent<Camera>();
        var rest = Thigh(Walker("rest", new Vector3(0f, 0f, 10f)));
        var tiny = Walker("tiny", new Vector3(0f, 0f, -320f));
        host.Step(4);
        var kept = Joints(tiny);
        Assert.NotEqual(rest, Thigh(tiny));
        host.Step(32);
        Assert.Equal(kept, Joints(tiny));

        tiny.Transform.Position = new Vector3(0f, 0f, -150f);
        host.Step();
        var shown = Joints(tiny);
        Assert.NotEqual(kept, shown);
        tiny.ApplyPose();
        Assert.Equal(shown, Joints(tiny));
    }

    [Fact]
    public void WithoutAScreenCameraEveryRigIsPosedEveryFrame()
    {
        using var host = new HeadlessHost();
        var far = Walker("far", new Vector3(0f, 0f, -150f));
        host.Step(4);
        for (int frame = 0; frame < 8; frame++)
        {
            var before = Thigh(far);
            host.Step();
            Assert.NotEqual(before, Thigh(far));
        }
    }
}
