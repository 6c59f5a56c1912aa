using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>
/// A droid's break-apart parts: shown at its death, they lie for <see cref="lifeTime"/> seconds,
/// then go back under the droid in the pose they were assembled in.
/// </summary>
public sealed class DestroyByTimeExtended : Behaviour
{
    public float lifeTime = 4f;
    public SceneObject? myParent;
    // Recorded once, at the first enable, so repeated deaths restore the assembled pose exactly.
    public readonly List<Vector3> robotPartsPosition = new();
    public readonly List<Quaternion> robotPartsRotation = new();

    private Action? _disable;
    private bool _recorded;

    public override void OnEnable()
    {
        if (!_recorded)
        {
            _recorded = true;
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                var part = Transform.GetChild(i);
                robotPartsPosition.Add(part.LocalPosition);
                robotPartsRotation.Add(part.LocalRotation);
            }
        }
        _disable ??= DisableDestrucableRobot;
        Invoke(_disable, lifeTime);
    }

    public void DisableDestrucableRobot()
    {
        if (myParent != null && !myParent.IsDestroyed)
        {
            Transform.SetParent(myParent.Transform, keepWorld: false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Quaternion.Identity;
        }
        int count = Math.Min(Transform.ChildCount, robotPartsPosition.Count);
        for (int i = 0; i < count; i++)
        {
            var part = Transform.GetChild(i);
            part.LocalPosition = robotPartsPosition[i];
            part.LocalRotation = robotPartsRotation[i];
            var body = part.SceneObject.GetComponent<Engine.Physics.Rigidbody>();
            if (body != null) { body.Velocity = Vector3.Zero; body.AngularVelocity = Vector3.Zero; }
        }
        SceneObject.SetActive(false);
    }
}
