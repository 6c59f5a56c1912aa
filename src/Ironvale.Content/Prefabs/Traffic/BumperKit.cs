using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>A bump volume round a person's body, on a kinematic body of its own so only its receiver hears it.</summary>
public static class BumperKit
{
    public const float Margin = 0.3f;

    public static SceneObject Add(SceneObject body, Behaviour receiver, float radius = 0.3f, float height = 1.8f)
    {
        var bumper = new SceneObject("Bumper", body.Transform);
        bumper.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        bumper.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius + Margin;
            c.Height = height + Margin;
            c.Center = new Vector3(0f, height / 2f, 0f);
        });
        bumper.AddComponent<BumpRelay>(r => r.Receiver = receiver);
        return bumper;
    }
}
