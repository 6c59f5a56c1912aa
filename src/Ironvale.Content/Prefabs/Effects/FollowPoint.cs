using Ironvale.Engine.Objects;

namespace Ironvale.Content.Prefabs.Effects;

/// <summary>Keeps an effect part on a moving point (a trail emitter on the robot's heels); its particles stay where they were born.</summary>
public sealed class FollowPoint : Behaviour
{
    public Transform? Target;

    public override void OnEnable() => Follow();

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Target != null) Transform.Position = Target.Position;
    }
}
