using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>
/// A gang spot's trigger: the player walking in shows the gang hint once and spends the trigger
/// and the map blip; shooting a gangster does the same from afar and marks the gang as fighting.
/// </summary>
public sealed class MobTrigger : Behaviour
{
    public SceneObject? MobBlip, Particles;
    public bool CurrentActiveMob;
    private bool Once;

    private SphereCollider? _sphere;

    public bool Spent => Once;

    public override void Awake() => _sphere = GetComponent<SphereCollider>();

    public override void OnEnable() => MobBlip?.SetActive(true);

    public override void OnTriggerEnter(Collider other)
    {
        if (Once || !PlayerContact.Is(other)) return;
        GameManager.Instance?.ShowInteractableTutorialBox(InteractableHints.MobGang);
        Spend();
    }

    // Kept as authored; entering disables the sphere, so no exit follows while the player is inside.
    public override void OnTriggerExit(Collider other)
    {
        if (!Once || !PlayerContact.Is(other)) return;
        Once = false;
        MobBlip?.SetActive(true);
    }

    /// <summary>Arms the spot again: trigger on, not fighting, marker and blip shown.</summary>
    public void ReinstateTrigger()
    {
        Once = false;
        if (_sphere != null) _sphere.Enabled = true;
        CurrentActiveMob = false;
        Particles?.SetActive(true);
        MobBlip?.SetActive(true);
    }

    /// <summary>A gangster was shot: the spot fights as if the player had walked in.</summary>
    public void DeactivateTriggerManually()
    {
        if (Once) return;
        CurrentActiveMob = true;
        GameManager.Instance?.ShowInteractableTutorialBox(InteractableHints.MobGang);
        Spend();
    }

    private void Spend()
    {
        if (_sphere != null) _sphere.Enabled = false;
        Once = true;
        MobBlip?.SetActive(false);
    }
}
