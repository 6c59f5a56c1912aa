/*
 * Checks that Transform.SetLocalPoses, which sets many local poses in one call, gives the same
 * world placement as setting each joint in turn. Two identical bodies are built, one posed joint
 * by joint as the reference and the other through the batch call. Their world positions and
 * rotations are then compared, and Version must have changed on just those transforms that lie at
 * or under a moved joint.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Objects;

public class TransformPoseBatchTests
{
    // A little body: root > hips > spine > head, hips > leg, every joint carrying a part.
    private static Transform[] Body()
    {
        var root = new SceneObject("root").Transform;
        var hips = new SceneObject("hips", root).Transform;
        var spine = new SceneObject("spine", hips).Transform;
        var head = new SceneObject("head", spine).Transform;
        var leg = new SceneObject("leg", hips).Transform;
        hips.LocalPosition = new Vector3(0f, 1f, 0f);
        spine.LocalPosition = new Vector3(0f, 0.3f, 0f);
        head.LocalPosition = new Vector3(0f, 0.6f, 0f);
        leg.LocalPosition = new Vector3(0.2f, 0f, 0f);
        var joints = new[] { hips, spine, head, leg };
        // The order matters because the test cases use indices into it: the root is 0, and each
        // joint is followed by its own part, giving hips 1, spine 3, head 5 and leg 7.
        var parts = new List<Transform> { root };
        foreach (var joint in joints)
        {
            var part = new SceneObject("part", joint).Transform;
            // The part is offset from its joint, so turning the joint moves the part as well as
            // rotating it.
            part.LocalPosition = new Vector3(0f, -0.2f, 0.1f);
            parts.Add(joint);
            parts.Add(part);
        }
        return parts.ToArray();
    }

    // Which joints a pose moves (indices into Body(): 1 hips, 3 spine, 5 head, 7 leg), in the
    // order given: parents first, children first, and joints on separate branches.
    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 1, 3, 5, 7 })]
    [InlineData(new[] { 5, 3, 1 })]
    [InlineData(new[] { 5, 7 })]
    public void APoseSetAtOnceLandsWhereSettingEachJointWouldAndEveryMovedPartSeesIt(int[] moved)
    {
        using var host = TestHost.Empty();
        var oneByOne = Body();
        var batched = Body();
        var positions = new Vector3[moved.Length];
        var rotations = new Quaternion[moved.Length];
        var targets = new Transform[moved.Length];
        // Read every world value first, so nothing is left dirty from building.
        foreach (var t in batched) _ = t.Position;
        // Taken after the world values have been read, so a later difference can only come from
        // the batch call.
        var versions = Array.ConvertAll(batched, t => t.Version);
        for (int i = 0; i < moved.Length; i++)
        {
            positions[i] = oneByOne[moved[i]].LocalPosition + new Vector3(0f, 0.05f * i, 0f);
            // Even the first joint, with i at 0, gets a pitch of 0.4 and a roll of -0.2, so each
            // listed joint really changes.
            rotations[i] = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0.4f + 0.1f * i, -0.2f);
            oneByOne[moved[i]].LocalPosition = positions[i];
            oneByOne[moved[i]].LocalRotation = rotations[i];
            targets[i] = batched[moved[i]];
        }

        Transform.SetLocalPoses(targets, positions, rotations);

        for (int i = 0; i < batched.Length; i++)
        {
            Assert.True(Vector3.Distance(oneByOne[i].Position, batched[i].Position) < 1e-5f, $"{batched[i].Name} {i} at {batched[i].Position}, expected {oneByOne[i].Position}");
            // A quaternion and its negative describe the same turn, so the sign of the dot product
            // is ignored.
            Assert.True(MathF.Abs(Quaternion.Dot(oneByOne[i].Rotation, batched[i].Rotation)) > 0.99999f, $"{batched[i].Name} {i} turned wrong");
            // A moved joint has to count as a child of itself here, as its own version changes
            // too. Moving head and leg, for example, should touch indices 5 to 8 and leave 0 to 4
            // alone.
            bool underAMovedJoint = Array.Exists(targets, target => batched[i].IsChildOf(target));
            // Checked in both directions: a missed change would leave readers with stale
            // placement, and a needless one would make them redo work.
            Assert.Equal(underAMovedJoint, batched[i].Version != versions[i]);
        }
    }
}
