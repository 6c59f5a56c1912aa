using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>
/// How a damage volume reads the body it touched: the tag of the collider's object, components on
/// that object and then on its rigid body's object, and for a few rows one level further up.
/// </summary>
public static class HitBody
{
    public const string TrafficCar = "TrafficCar";
    public const string DummyCar = "DummyCar";
    public const string Npc = "NPC";
    public const string Police = "Police";
    public const string Enemy = "Enemy";
    public const string RobotEnemy = "RobotEnemy";
    public const string BotsAI = "BotsAI";
    public const string Dragon = "Dragon";
    public const string BossEnemy = "BossEnemy";

    public static T? Find<T>(Collider other) where T : class
    {
        var own = other.SceneObject.GetComponent<T>();
        if (own != null) return own;
        var body = other.AttachedRigidbody;
        return body != null && body.SceneObject != other.SceneObject ? body.SceneObject.GetComponent<T>() : null;
    }

    /// <summary>As <see cref="Find{T}"/>, then on the collider's parent.</summary>
    public static T? FindUpToParent<T>(Collider other) where T : class
    {
        var found = Find<T>(other);
        if (found != null) return found;
        var parent = other.Transform.Parent;
        return parent?.SceneObject.GetComponent<T>();
    }

    /// <summary>
    /// Range spheres, car sensors, pickups and other volumes are triggers: only a body's solid
    /// collider counts as touching it, whatever its trigger's tag says.
    /// </summary>
    public static bool Counts(Collider? other) => other != null && !other.IsTrigger && other.Enabled;
}
