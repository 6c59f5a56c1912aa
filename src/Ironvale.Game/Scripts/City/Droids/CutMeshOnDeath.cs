using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.NpcAI;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game;

/// <summary>
/// A droid's damage front end: it hands the game's hits to the AI, keeps the bar in step and,
/// once the AI is dead, breaks the droid into its parts where it stood. A spawner droid then
/// leaves the spawner's count; a quest robot reports its kill and goes back to its quest's pool.
/// </summary>
public sealed class CutMeshOnDeath : Behaviour, IShooterHitReceiver
{
    public const float BreakUpDelay = 0.1f;

    public float maxHealth = 100f;
    public SceneObject? objectToCut;
    public bool meshCutted;
    public Image? HealthBar;
    public SceneObject? HealthCanvas;
    /// <summary>The shared gun-hit sparks of the city's gunmen; a hit takes one from the pool.</summary>
    public HitEffectPool? enemyEffectParticles;
    public SceneObject? specialAttackImpactParticle;
    public bool isDroid = true;
    /// <summary>The quest pool a quest robot was taken from, set by whoever placed it; it goes back there.</summary>
    public List<SceneObject>? QuestPool;

    private NpcAI? _ai;
    private Action? _breakUp;

    public NpcAI? AI => _ai;

    public override void Awake()
    {
        _ai = GetComponent<NpcAI>();
        _breakUp = BreakUp;
    }

    public override void OnEnable()
    {
        // Whoever places a broken-up robot again gets it whole, even a placer that does not revive it.
        if (meshCutted) Revive();
        meshCutted = false;
    }

    public override void Start()
    {
        if (_ai == null) return;
        _ai.StartingHealth = maxHealth;
        _ai.CurrentHealth = maxHealth;
    }

    public void TakeDamage(float damageAmount, bool specialAttackImpact)
    {
        if (_ai == null) return;
        if (!float.IsFinite(damageAmount) || damageAmount < 0f)
        {
            Log.WarningOnce("droid-bad-damage", $"{SceneObject.Name}: damage {damageAmount} ignored.");
            return;
        }
        if (specialAttackImpact && specialAttackImpactParticle != null) specialAttackImpactParticle.SetActive(true);
        _ai.Damage((int)damageAmount, GameManager.Instance?.ActivePlayer?.Transform);
        if (HealthCanvas != null && HealthBar != null) HealthBar.FillAmount = maxHealth > 0f ? _ai.CurrentHealth / maxHealth : 0f;
        if (_ai.CurrentHealth > 0f) return;
        HealthCanvas?.SetActive(false);
        Invoke(_breakUp!, BreakUpDelay);
    }

    /// <summary>A gun hit: sparks where it landed, then the damage without the special impact.</summary>
    public void OnHit(ShooterHit hit)
    {
        if (_ai == null || _ai.IsDead) return;
        enemyEffectParticles?.Play(hit.Point);
        TakeDamage(hit.WholeDamage, false);
    }

    /// <summary>Back to full health with the bar full and shown: every placement calls it.</summary>
    public void Revive()
    {
        if (_ai != null)
        {
            _ai.StartingHealth = maxHealth;
            _ai.Revive();
        }
        if (HealthBar != null) HealthBar.FillAmount = 1f;
        HealthCanvas?.SetActive(true);
        specialAttackImpactParticle?.SetActive(false);
    }

    private void BreakUp()
    {
        if (meshCutted) return;
        if (objectToCut != null)
        {
            objectToCut.SetActive(true);
            objectToCut.Transform.SetParent(null, keepWorld: true);
        }
        meshCutted = true;
        SceneObject.SetActive(false);
        if (isDroid) EnemiesSpawnScript.Instance?.ReduceSpawnAICount();
        else ReturnQuestRobot();
    }

    private void ReturnQuestRobot()
    {
        GameManager.Instance?.RegisterQuestEnemyKill(Transform);
        if (QuestPool == null)
            Log.WarningOnce("quest-robot-pool:" + SceneObject.Name, $"Quest robot '{SceneObject.Name}' has no pool to go back to; only its kill is counted.");
        else if (!QuestPool.Contains(SceneObject)) QuestPool.Add(SceneObject);
    }
}
