namespace Ironvale.Game;

/// <summary>One quest of the quest table.</summary>
[Serializable]
public sealed class QuestData
{
    public string QuestName = string.Empty;
    /// <summary>The quest's enemies waiting to be placed; a killed one comes back here.</summary>
    [NonSerialized] public List<Ironvale.Engine.Objects.SceneObject> EnemyPool = new();
}
