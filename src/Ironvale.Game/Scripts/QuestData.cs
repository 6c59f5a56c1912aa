namespace Ironvale.Game;

/// <summary>One quest of the quest table.</summary>
[Serializable]
public sealed class QuestData
{
    public string QuestName = string.Empty;
}
