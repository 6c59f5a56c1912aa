/*
 * Records the physics callbacks that reach its object, so a test can step the world and then check
 * which contacts came and in what order. Each callback appends a line to Lines, and a collision
 * enter also keeps its details, overwriting those of the one before. Summary folds Lines into one
 * string to compare.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Engine.Tests.Physics;

/// <summary>Writes "Enter:other" style lines for every trigger and collision callback it gets.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Lines = new();
    public Collision? LastEnter;
    public ContactPoint? LastEnterContact;
    public System.Numerics.Vector3 LastEnterRelativeVelocity;

    public override void OnTriggerEnter(Collider other) => Lines.Add("TriggerEnter:" + other.Name);
    public override void OnTriggerStay(Collider other) => Lines.Add("TriggerStay:" + other.Name);
    public override void OnTriggerExit(Collider other) => Lines.Add("TriggerExit:" + other.Name);

    public override void OnCollisionEnter(Collision collision)
    {
        Lines.Add("CollisionEnter:" + collision.Collider.Name);
        LastEnter = collision;
        // Null when the collision carries no contact points, so reading Value without a check can
        // throw.
        LastEnterContact = collision.ContactCount > 0 ? collision.GetContact(0) : null;
        LastEnterRelativeVelocity = collision.RelativeVelocity;
    }

    public override void OnCollisionStay(Collision collision) => Lines.Add("CollisionStay:" + collision.Collider.Name);
    public override void OnCollisionExit(Collision collision) => Lines.Add("CollisionExit:" + collision.Collider.Name);

    /// <summary>The lines with repeats of the same line folded, e.g. "TriggerEnter:a TriggerStay:a TriggerExit:a".</summary>
    public string Summary()
    {
        var folded = new List<string>();
        // Only neighbouring repeats fold: Stay:a Stay:a Stay:b Stay:a becomes Stay:a Stay:b
        // Stay:a.
        foreach (var line in Lines)
            if (folded.Count == 0 || folded[^1] != line) folded.Add(line);
        return string.Join(" ", folded);
    }
}
