using Ironvale.Engine.Animation;
using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Timeline;

/// <summary>Advances the playing timeline players after the animators, in scaled time.</summary>
public sealed class TimelineSystem : EngineSystem
{
    private readonly LiveList<TimelinePlayer> _players = new();

    public int Count => _players.Count;

    internal void Add(TimelinePlayer player) => _players.Add(player);

    internal void Remove(TimelinePlayer player) => _players.Remove(player);

    protected internal override void AdvanceTimelines(float dt) => _players.TickAll(dt);
}
