/*
 * Picks the reset by tag: "NPC" goes to CivilianHealth, the traffic car tag to TrafficCarHealth,
 * and other tags change nothing.
 */
using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>Restores a unit a life spawner reuses.</summary>
public sealed class Resetter : Component
{
    public void ResetToOriginalState()
    {
        if (SceneObject.CompareTag("NPC")) GetComponent<CivilianHealth>()?.Reset();
        else if (SceneObject.CompareTag(TrafficCarHealth.TrafficCarTag)) GetComponent<TrafficCarHealth>()?.ResetCar();
    }
}
