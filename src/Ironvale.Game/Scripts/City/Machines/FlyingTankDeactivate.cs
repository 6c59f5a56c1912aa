using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>A flying enemy leaves as soon as the player is no longer flying: once per enable, without a fight.</summary>
public sealed class FlyingTankDeactivate : Behaviour
{
    private bool Once;
    private FlyingTankHealth? _health;

    public override void Awake() => _health = GetComponent<FlyingTankHealth>();

    public override void OnDisable() => Once = false;

    public override void Update()
    {
        if (Once) return;
        var gm = GameManager.Instance;
        if (gm == null || gm.PlayerFlightMode) return;
        Once = true;
        _health?.DeadWithoutFight();
    }
}
