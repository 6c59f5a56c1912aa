using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.NpcAI;

namespace Ironvale.Game;

public enum ATTACKTYPE { MELEE = 0, SHOOT = 1, NONE = 2 }

/// <summary>
/// The bridge to the NPC package on a body: hurt once, a harmless body flees and a tough one turns
/// on the player. Without the package on its body it does nothing.
/// </summary>
public sealed class NPC : Behaviour
{
    public ATTACKTYPE attackType = ATTACKTYPE.NONE;
    public float waitBeforeNextAttack = 1.5f;
    /// <summary>Handed to the package by the aggressive switch; nothing fills it, so the package finds the player itself.</summary>
    public Transform? playerTarget;

    private bool fleed, isShooting, isAttacking;
    private NpcBrain? _brain;
    private Action<int, SceneObject?>? _onDamaged;
    private Action? _onDied;

    public bool Fled => fleed;
    public bool TurnedAggressive => isShooting || isAttacking;

    public override void Start()
    {
        _brain = GetComponent<NpcBrain>();
        if (_brain == null)
        {
            Log.Warning($"'{SceneObject.Name}' has an NPC bridge but no NPC package; it stays inert.");
            return;
        }
        _brain.attackPause = waitBeforeNextAttack;
        _onDamaged = OnDamaged;
        _onDied = OnDied;
        _brain.Events.AddDamaged(_onDamaged);
        _brain.Events.AddDied(_onDied);
    }

    public override void OnDestroy()
    {
        if (_brain == null) return;
        if (_onDamaged != null) _brain.Events.RemoveDamaged(_onDamaged);
        if (_onDied != null) _brain.Events.RemoveDied(_onDied);
    }

    private void OnDamaged(int damage, SceneObject? source)
    {
        switch (attackType)
        {
            case ATTACKTYPE.NONE:
                SetAIToFlee();
                break;
            case ATTACKTYPE.SHOOT:
                if (isShooting) break;
                SetAIToAggresive();
                isShooting = true;
                break;
            case ATTACKTYPE.MELEE:
                if (isAttacking) break;
                SetAIToAggresive();
                isAttacking = true;
                break;
        }
    }

    // Kept as authored: a death asks nothing more of the bridge.
    private void OnDied() { }

    public void SetAIToAggresive()
    {
        if (_brain == null) return;
        _brain.behaviour = NpcBehaviour.Aggressive;
        _brain.playerTarget = playerTarget;
        _brain.wanderType = NpcWanderType.Destination;
        _brain.confidence = NpcConfidence.Brave;
    }

    public void SetAIToFlee()
    {
        if (fleed || _brain == null) return;
        _brain.confidence = NpcConfidence.Coward;
        _brain.behaviour = NpcBehaviour.Cautious;
        _brain.wanderAnimation = NpcWanderAnimation.Run;
        fleed = true;
    }
}
