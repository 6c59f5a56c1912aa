using System.Numerics;

namespace Ironvale.Game;

/// <summary>What a waypoint follower drives: the waypoint driver of cars and walkers, and later the civilian behaviour.</summary>
public interface IWayPointMover
{
    void SetDestination(Vector3 point);

    bool ReachedDestination { get; }
}
