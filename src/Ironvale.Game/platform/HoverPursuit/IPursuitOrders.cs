using Ironvale.Engine.Objects;

namespace Ironvale.Game.Platform.HoverPursuit;

/// <summary>What a hovering pursuer is told by the unit it flies: whom to follow, who faces, when to stop.</summary>
public interface IPursuitOrders
{
    /// <summary>The body to keep station on; null hovers in place.</summary>
    Transform? Target { get; }
    /// <summary>The unit aims itself: the pursuer stops turning it to its travel.</summary>
    bool HoldsFacing { get; }
    /// <summary>The unit is out of the fight (shot down): the pursuer lets it drift.</summary>
    bool Grounded { get; }
}
