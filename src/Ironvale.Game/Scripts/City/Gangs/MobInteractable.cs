using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// A gang: its gangsters and their start positions, the deaths that empty it, and the respawn
/// its spawner asks for once the player has left a wiped-out gang.
/// </summary>
public sealed class MobInteractable : Behaviour
{
    public List<Transform> GangsterPositions = new();
    public List<SceneObject> Gangsters = new();
    /// <summary>Deaths that empty the gang; 0 or less means the whole gang.</summary>
    public int PoolSize = 4;
    public bool PoolEmpty;
    private int DeathCount;

    private MobTrigger? _trigger;
    private bool _checked;

    public int Deaths => DeathCount;
    public MobTrigger? Trigger => _trigger ??= GetComponent<MobTrigger>();

    /// <summary>Deaths that empty the gang: <see cref="PoolSize"/>, within 1 and the gang's size.</summary>
    public int DeathsToEmpty
    {
        get
        {
            int size = Gangsters.Count;
            return PoolSize <= 0 ? size : Math.Min(PoolSize, size);
        }
    }

    public override void Awake()
    {
        _trigger ??= GetComponent<MobTrigger>();
        CheckData();
    }

    public void RegisterPoolDeath()
    {
        DeathCount++;
        if (DeathCount < DeathsToEmpty) return;
        DeathCount = 0;
        PoolEmpty = true;
        GameManager.Instance?.FlashRespectText();
    }

    /// <summary>Brings a wiped-out gang back calm; once per wipe-out.</summary>
    public void RespawnGangsters()
    {
        PoolEmpty = false;
        Trigger?.ReinstateTrigger();
        RepositionGangsters();
        ActivateGangsters();
    }

    public void DeactivateParticles()
    {
        var particles = Trigger?.Particles;
        if (particles != null && particles.ActiveSelf) particles.SetActive(false);
    }

    public void RepositionGangsters()
    {
        int count = Math.Min(Gangsters.Count, GangsterPositions.Count);
        for (int i = 0; i < count; i++)
        {
            var gangster = Gangsters[i];
            var place = GangsterPositions[i];
            if (gangster == null || place == null) continue;
            gangster.Transform.Position = place.Position;
            gangster.Transform.Rotation = place.Rotation;
            if (gangster.TryGetComponent<NavMeshAgent>(out var agent) && agent.Enabled) agent.Warp(place.Position);
        }
    }

    public void ActivateGangsters()
    {
        for (int i = 0; i < Gangsters.Count; i++) Gangsters[i]?.SetActive(true);
    }

    private void CheckData()
    {
        if (_checked) return;
        _checked = true;
        if (Gangsters.Count != GangsterPositions.Count)
            Log.Warning($"Gang '{SceneObject.Name}' has {Gangsters.Count} gangsters and {GangsterPositions.Count} positions; only {Math.Min(Gangsters.Count, GangsterPositions.Count)} are placed.");
        if (PoolSize <= 0 || PoolSize > Gangsters.Count)
            Log.Warning($"Gang '{SceneObject.Name}' has a pool size of {PoolSize} for {Gangsters.Count} gangsters; it is empty after {DeathsToEmpty} deaths.");
    }
}
