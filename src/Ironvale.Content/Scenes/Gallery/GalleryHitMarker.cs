using Ironvale.Engine.Objects;

namespace Ironvale.Content.Scenes.Gallery;

/// <summary>
/// Answers the bodies' attack events in the gallery: a glowing marker stands in for the damage
/// volume while the animation has it switched on, so the event timing can be seen.
/// </summary>
public sealed class GalleryHitMarker : Behaviour
{
    private Action? _hide;

    public SceneObject? Marker;
    public int Footsteps;

    public override void Awake() => _hide = Hide;

    public override void Start() => Marker?.SetActive(false);

    public void ActivatePunchCollider() => Show();
    public void DeactivatePunchCollider() => Hide();
    public void ActivatePunchBCollider() => Show();
    public void DeactivatePunchBCollider() => Hide();
    public void ActivateKickCollider() => Show();
    public void DeactivateKickCollider() => Hide();
    public void ActivateHighKickCollider() => Show();
    public void DeactivateHighKickCollider() => Hide();
    public void ActivateBigKickCollider() => Show();
    public void DeactivateBigKickCollider() => Hide();
    public void ActivateGroundSmash() => Show();
    public void DeactivateGroundSmash() => Hide();
    public void ActivateAttack() => Show();
    public void DeactivateAttack() => Hide();
    public void PlayFootSound() => Footsteps++;

    public void ActivateGunMuzzle() => Show();
    public void DeactivateGunMuzzle() => Hide();

    // A shot is a muzzle flash: on for a moment.
    public void Shoot()
    {
        Show();
        Invoke(_hide!, 0.08f);
    }

    private void Show() => Marker?.SetActive(true);

    private void Hide() => Marker?.SetActive(false);
}
