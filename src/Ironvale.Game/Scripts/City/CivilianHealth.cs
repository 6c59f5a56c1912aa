using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>A walker's health. Its damage, deaths and recycling arrive with civilians; the reset hook is here for the spawner.</summary>
public sealed class CivilianHealth : Behaviour
{
    /// <summary>Restores a reused walker; nothing to restore until walkers can be hurt.</summary>
    public void Reset() { }
}
