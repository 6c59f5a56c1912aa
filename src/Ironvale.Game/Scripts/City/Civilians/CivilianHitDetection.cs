using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>The stumble probe on a body part of an agent-driven pedestrian.</summary>
public sealed class CivilianHitDetection : Behaviour
{
    public HitDetectorCivilian? Detector;

    public override void Awake() => Detector ??= GetComponentInParent<HitDetectorCivilian>();

    public override void OnCollisionEnter(Collision collision) => OnTriggerEnter(collision.Collider);

    // The probe's volume may be a trigger: the player's movement never overlaps a solid body.
    public override void OnTriggerEnter(Collider other)
    {
        if (PlayerContact.Is(other)) Detector?.Stumble();
    }
}
