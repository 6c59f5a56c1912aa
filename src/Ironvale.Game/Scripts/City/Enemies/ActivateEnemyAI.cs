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

    // Subscribed for the body's whole life and deaf while disabled: joining and leaving the call
    // at every enable would rebuild the notification's list each time a body is placed or reset.
    public override void Awake()
    {
        _handler = Hear;
        OnActivateEnemyAI += _handler;
    }

    public override void OnDestroy()
    {
        if (_handler != null) OnActivateEnemyAI -= _handler;
    }

    private void Hear(bool state)
    {
        if (IsActiveAndEnabled) ActivateAI(state);
    }

    public void ActivateAI(bool state)
    {
        if (state) animator?.SetTrigger("Run");
        if (enemyAI != null) enemyAI.PatrolMode = !state;
        CrossHair?.SetActive(state);
    }
}
