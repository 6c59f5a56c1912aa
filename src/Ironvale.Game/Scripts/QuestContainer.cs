using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>The ordered quest table.</summary>
public sealed class QuestContainer : Behaviour
{
    public List<QuestData> QuestDataContainer = new();
}
