using System.Numerics;

namespace Ironvale.Engine.Navigation;

public sealed partial class NavMeshAgent
{
    /// <summary>Corners nearer than this count as passed.</summary>
    private const float CornerReach = 0.1f;
    /// <summary>Extra clearance agents keep from each other.</summary>
    private const float AvoidanceMargin = 0.3f;
    /// <summary>Seconds of walking ahead within which another agent is sidestepped.</summary>
    private const float AvoidanceLookAhead = 0.5f;

    internal void Steer(float dt, NavigationSystem system)
    {
        if (dt <= 0f) return;
        var grid = system.Grid;
        if (grid == null)
        {
            IsOnNavMesh = false;
            return;
        }
        if (_meshVersion != system.Version)
        {
            // A new mesh: find out whether we stand on it, and plan again on it.
            _meshVersion = system.Version;
            RefreshOnNavMesh();
            if (_hasDestination) system.RequestPlan(this);
        }
        Vector3 position = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        Vector3 desired = DesiredVelocity(position, system);
        desired += Avoidance(desired, system.Neighbours);
        if (desired.LengthSquared() > Speed * Speed) desired = Vector3.Normalize(desired) * Speed;
        _velocity = MoveTowards(_velocity, desired, MathF.Max(Acceleration, 0f) * dt);
        if (_velocity.LengthSquared() < 1e-8f)
        {
            _velocity = Vector3.Zero;
            return;
        }
        Vector3 next = Constrain(grid, position, position + _velocity * dt);
        // Position and heading are set together: a walker's body is a tree of parts, marked moved once.
        Vector3 placed = UpdatePosition ? new Vector3(next.X, grid.Height + BaseOffset, next.Z) : Transform.Position;
        Quaternion facing = UpdateRotation ? Turned(dt) : Transform.Rotation;
        if (UpdatePosition || UpdateRotation) Transform.SetPositionAndRotation(placed, facing);
    }

    private Vector3 DesiredVelocity(Vector3 position, NavigationSystem system)
    {
        if (!HasPath || IsStopped || !IsOnNavMesh) return Vector3.Zero;
        Vector3 toCorner = Flat(_path.GetCorner(_corner) - position);
        while (toCorner.Length() < CornerReach && _corner < _path.CornerCount - 1)
        {
            _corner++;
            toCorner = Flat(_path.GetCorner(_corner) - position);
        }
        if (_corner > 0 && DistanceToSegment(position, _path.GetCorner(_corner - 1), _path.GetCorner(_corner)) > OffPathDistance)
            system.RequestPlan(this);
        float remaining = RemainingDistance;
        bool last = _corner == _path.CornerCount - 1;
        float stop = last ? MathF.Max(StoppingDistance, CornerReach * 0.5f) : 0f;
        if (last && remaining <= stop) return Vector3.Zero;
        float speed = Speed;
        if (AutoBraking && last && Acceleration > 0f)
            speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(remaining - stop, 0f)));
        float length = toCorner.Length();
        return length > 1e-5f ? toCorner / length * speed : Vector3.Zero;
    }

    /// <summary>
    /// Simple avoidance: agents overlapping push apart, and an agent with another ahead of it, close
    /// and on its way, sidesteps to its right (both doing so lets them pass). Only the cells of the
    /// neighbour grid within reach are searched; the checks are those of every pair within reach.
    /// </summary>
    internal Vector3 Avoidance(Vector3 desired, AgentNeighbourGrid neighbours)
    {
        if (NeighbourSlot < 0 || NeighbourSlot >= neighbours.Count) return Vector3.Zero;
        float speed = desired.Length();
        Vector3 heading = speed > 1e-4f ? desired / speed : Vector3.Zero;
        Vector3 right = new(-heading.Z, 0f, heading.X);
        float lookAhead = Speed * AvoidanceLookAhead;
        Vector2 position = neighbours.PositionOf(NeighbourSlot);
        float reach = Radius + neighbours.MaxRadius + AvoidanceMargin + lookAhead;
        int minX = AgentNeighbourGrid.Cell(position.X - reach), maxX = AgentNeighbourGrid.Cell(position.X + reach);
        int minZ = AgentNeighbourGrid.Cell(position.Y - reach), maxZ = AgentNeighbourGrid.Cell(position.Y + reach);
        Vector3 push = Vector3.Zero;
        for (int cx = minX; cx <= maxX; cx++)
            for (int cz = minZ; cz <= maxZ; cz++)
            {
                var (start, end) = neighbours.BucketOf(cx, cz);
                for (int other = start; other < end; other++)
                {
                    if (other == NeighbourSlot || !neighbours.InCell(other, cx, cz)) continue;
                    Vector2 offset = neighbours.PositionOf(other) - position;
                    Vector3 toOther = new(offset.X, 0f, offset.Y);
                    float contact = Radius + neighbours.RadiusOf(other) + AvoidanceMargin;
                    float range = contact + lookAhead;
                    float distanceSquared = toOther.LengthSquared();
                    if (distanceSquared >= range * range) continue;
                    float distance = MathF.Sqrt(distanceSquared);
                    Vector3 direction = distance > 1e-4f ? toOther / distance : ApartFrom(neighbours.ListIndexOf(NeighbourSlot), neighbours.ListIndexOf(other));
                    if (distance < contact) push -= direction * (2f * Speed * (1f - distance / contact));
                    if (speed > 1e-4f && Vector3.Dot(direction, heading) > 0.3f) push += right * (Speed * (1f - distance / range));
                }
            }
        return push;
    }

    /// <summary>
    /// Where another agent standing on this one counts as being: opposite ways for the two of them,
    /// so both pushes part them instead of shoving them off together.
    /// </summary>
    private static Vector3 ApartFrom(int self, int other)
    {
        float angle = Math.Min(self, other) * 2.4f;
        float side = self < other ? 1f : -1f;
        return new Vector3(MathF.Cos(angle) * side, 0f, MathF.Sin(angle) * side);
    }

    /// <summary>Keeps a step on walkable cells, sliding along walls one axis at a time.</summary>
    private Vector3 Constrain(NavGrid grid, Vector3 from, Vector3 to)
    {
        if (grid.IsWalkable(to, AreaMask)) return to;
        var alongX = new Vector3(to.X, from.Y, from.Z);
        if (grid.IsWalkable(alongX, AreaMask))
        {
            _velocity.Z = 0f;
            return alongX;
        }
        var alongZ = new Vector3(from.X, from.Y, to.Z);
        if (grid.IsWalkable(alongZ, AreaMask))
        {
            _velocity.X = 0f;
            return alongZ;
        }
        _velocity = Vector3.Zero;
        return from;
    }

    /// <summary>The rotation turned toward the walking direction by at most this frame's turn.</summary>
    private Quaternion Turned(float dt)
    {
        Quaternion current = Transform.Rotation;
        Vector3 heading = Flat(_velocity);
        if (heading.LengthSquared() < 0.01f) return current;
        Quaternion target = Objects.Transform.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f));
        float step = AngularSpeed * (MathF.PI / 180f) * dt;
        return angle <= step || angle < 1e-4f ? target : Quaternion.Slerp(current, target, step / angle);
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 delta = target - current;
        float length = delta.Length();
        return length <= maxDelta || length < 1e-6f ? target : current + delta / length * maxDelta;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = Flat(b - a), ap = Flat(p - a);
        float t = Math.Clamp(Vector3.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return (ap - ab * t).Length();
    }
}
