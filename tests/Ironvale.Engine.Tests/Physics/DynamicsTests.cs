using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Physics;

public class DynamicsTests
{
    [Fact]
    public void ABoxFallsAndRestsOnTheGroundAndReportsTheImpact()
    {
        using var host = TestHost.Empty();
        PhysicsFixture.Ground();
        var body = PhysicsFixture.Body<BoxCollider>("crate", new Vector3(0f, 3f, 0f));
        var log = body.SceneObject.AddComponent<ContactLog>();
        host.RunFor(3f);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.StartsWith("CollisionEnter:ground CollisionStay:ground", log.Summary());
        var contact = log.LastEnterContact!.Value;
        Assert.True(contact.Normal.Y > 0.9f, $"normal {contact.Normal}");
        Assert.InRange(contact.Point.Y, -0.1f, 0.1f);
        Assert.True(log.LastEnterRelativeVelocity.Y > 3f, $"relative velocity {log.LastEnterRelativeVelocity}");
    }
}
