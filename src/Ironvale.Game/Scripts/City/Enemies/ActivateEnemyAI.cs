using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>Wakes a waiting quest enemy when the fight starts; only enabled ones hear the call.</summary>
public sealed class ActivateEnemyAI : Behaviour
{
    public static event Action<bool>? OnActivateEnemyAI;

    public Animator? animator;
    public EnemyAI? enemyAI;
    public SceneObject? CrossHair;

    private Action<bool>? _handler;

    public static void Raise(bool state) => OnActivateEnemyAI?.Invoke(state);

    public override void OnEnable()
    {
        _handler ??= ActivateAI;
        OnActivateEnemyAI += _handler;
    }

    public override void OnDisable()
    {
        if (_handler != null) OnActivateEnemyAI -= _handler;
    }

    public void ActivateAI(bool state)
    {
        if (state) animator?.SetTrigger("Run");
        if (enemyAI != null) enemyAI.PatrolMode = !state;
        CrossHair?.SetActive(state);
    }
}
