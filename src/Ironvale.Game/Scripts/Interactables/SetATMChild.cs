using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>
/// A city-editing helper: ticking <see cref="isSet"/> places a copy of the ATM prefab as a child.
/// It is used while the city is authored (<see cref="Apply"/>) and does nothing in play.
/// </summary>
public sealed class SetATMChild : Behaviour
{
    public bool isSet;
    public Prefab? ATM_Prefab;
    public Vector3 LocalPos;
    public Vector3 rotation;
    public string nameOfObject = "ATM";

    /// <summary>Authoring only: makes the child if the box is ticked, then clears it.</summary>
    public SceneObject? Apply()
    {
        if (!isSet || ATM_Prefab == null) return null;
        var child = EngineObject.Instantiate(ATM_Prefab, Transform.Position, Transform.Rotation, Transform);
        child.Name = nameOfObject;
        child.Transform.LocalPosition = LocalPos;
        child.Transform.LocalEulerAngles = rotation;
        isSet = false;
        return child;
    }
}
