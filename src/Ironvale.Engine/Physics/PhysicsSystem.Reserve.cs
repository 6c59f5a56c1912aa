namespace Ironvale.Engine.Physics;

/// <summary>
/// Room made ahead in the simulation library for the contacts the scene's moving shapes can make at once
/// (see <see cref="SimulationReserve"/>): when the scene is built, and again for each pool prepared.
/// </summary>
internal sealed partial class PhysicsSystem
{
    private int _records;

    // Contacts of moving shapes (live ones and those prepared for pools) are what can touch at once.
    private void ReserveSimulation()
    {
        int movingShapes = _preparedMovingShapes;
        foreach (var body in _bodies)
            foreach (var collider in body.Colliders)
                if (!collider.IsTrigger) movingShapes += collider.Proxies.Count;
        SimulationReserve.IslandSearches();
        ReserveRecords(SimulationReserve.RecordsPerMovingShape * movingShapes);
    }

    private void ReserveRecords(int records)
    {
        if (records <= _records) return;
        _records = records;
        SimulationReserve.Records(_world, records);
        SimulationReserve.StepLists(_world, records, _world.RigidBodies.Count);
        int groundContacts = Math.Min(records, SimulationReserve.MostStaticContacts);
        foreach (var simulated in _world.RigidBodies)
            if (IsGround(simulated)) SimulationReserve.Contacts(simulated, groundContacts);
    }

    /// <summary>Where parts come to rest: a static body of several shapes (a block, the city's ground) or one wide slab.</summary>
    private static bool IsGround(Jitter2.Dynamics.RigidBody simulated)
    {
        if (simulated.MotionType != Jitter2.Dynamics.MotionType.Static) return false;
        var shapes = simulated.Shapes;
        if (shapes.Count != 1) return shapes.Count > 1;
        return shapes[0] is ProxyShape { Proxy: var proxy } && proxy.Max.X - proxy.Min.X >= GroundSpan && proxy.Max.Z - proxy.Min.Z >= GroundSpan;
    }

    private const float GroundSpan = 40f;
}
