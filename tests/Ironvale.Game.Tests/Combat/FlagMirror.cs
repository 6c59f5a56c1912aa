using Ironvale.Engine.Objects;

namespace Ironvale.Game.Tests.Combat;

/// <summary>Shows a child object while the controller's special-attack flag is set, so the flag can be watched like a volume.</summary>
internal sealed class FlagMirror : Behaviour
{
    public CharacterCombatController? Combat;
    private SceneObject? _mirror;

    public override void Awake() => _mirror = new SceneObject("Flag", Transform);

    public override void LateUpdate() => _mirror!.SetActive(Combat!.isSpecialAttackPlaying);
}
