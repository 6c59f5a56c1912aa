using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Art.Rigs;

public static class RigJoints
{
    /// <summary>Makes a joint object at its rest position and registers it with the rig.</summary>
    public static Transform Create(ProceduralRig rig, int joint, string name, Transform parent, Vector3 localPosition)
    {
        var transform = new SceneObject(name, parent).Transform;
        transform.LocalPosition = localPosition;
        rig.SetJoint(joint, transform);
        return transform;
    }
}
