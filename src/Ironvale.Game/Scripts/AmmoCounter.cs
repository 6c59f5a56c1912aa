using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>The ammunition window: which gun is selected and whether one is in hand.</summary>
public sealed class AmmoCounter : Behaviour
{
    public static AmmoCounter? Instance { get; private set; }

    public int SelectedWeapon;
    public bool GunEquipped;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
