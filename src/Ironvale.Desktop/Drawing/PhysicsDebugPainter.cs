/*
 * Draws nothing while Visible is off; otherwise each Draw call paints navigation areas, then
 * collider shapes, then agent paths, as lines and small spheres in the 3D mode the caller has
 * begun. Shapes and paths are read afresh every frame, while areas come from a cell index that
 * DrawAreas has FileRegions rebuild when the navigation version changes. The lists and the corner
 * array are scratch storage reused between frames, so their contents hold only until the next
 * refill.
 */
using System.Numerics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Physics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Ironvale.Desktop.Drawing;

/// <summary>
/// The physics debug view (--debug-physics, F3): collider shapes (static white, kinematic blue,
/// dynamic orange), trigger volumes (green), the walkable navigation areas (cyan; the map's
/// navigation area violet, others yellow) and every agent's current path (red), within
/// <see cref="Radius"/> of the camera. Shapes come from a grid query each frame; the areas are
/// filed in cells once per bake.
/// </summary>
internal sealed class PhysicsDebugPainter(bool visible) : IWorldOverlay
{
    /// <summary>
    /// Half the side of the box searched for shapes and of the square of cells searched for areas;
    /// paths use twice this as a true distance.
    /// </summary>
    public const float Radius = 90f;
    /// <summary>
    /// A search 180 units wide touches six or seven cells along each axis.
    /// </summary>
    private const float CellSize = 32f;
    // The areas lie at the walkable height, under raised paving; their outlines are drawn above it.
    private const float Lift = 0.25f;
    // Outlines a little outside the shape, so they do not sink into the mesh that has the same size.
    private const float Inflate = 0.03f;

    private static readonly Color StaticColor = new(235, 235, 235, 255);
    private static readonly Color KinematicColor = new(80, 160, 255, 255);
    private static readonly Color DynamicColor = new(255, 150, 40, 255);
    private static readonly Color TriggerColor = new(60, 255, 110, 255);
    private static readonly Color WalkableColor = new(40, 220, 255, 255);
    private static readonly Color MapAreaColor = new(200, 90, 255, 255);
    private static readonly Color OtherAreaColor = new(255, 220, 60, 255);
    private static readonly Color PathColor = new(255, 40, 40, 255);

    private readonly List<ColliderShapeInfo> _shapes = new(512);
    private readonly List<NavMeshRegionInfo> _regions = new();
    /// <summary>
    /// Holds indices into _regions, so the two must be refilled together.
    /// </summary>
    private readonly Dictionary<(int, int), List<int>> _regionCells = new();
    private readonly Vector3[] _corners = new Vector3[64];
    /// <summary>
    /// Starts at -1 so that the first draw files the regions for any version from zero up.
    /// </summary>
    private int _filedVersion = -1;

    public bool Visible { get; private set; } = visible;

    public void Toggle() => Visible = !Visible;

    public void Draw(Vector3 eye)
    {
        if (!Visible) return;
        // Line width applies when the batch is flushed, so lines already waiting go out at their
        // own width first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(2f);
        DrawAreas(eye);
        DrawShapes(eye);
        DrawPaths(eye);
        // Sends the debug lines out while the width is still 2, before it drops back to 1 for
        // later drawing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(1f);
    }

    private void DrawShapes(Vector3 eye)
    {
        var reach = new Vector3(Radius);
        Physics.GetShapes(eye - reach, eye + reach, _shapes);
        foreach (var shape in _shapes)
        {
            // The order decides the colour when several flags hold: a static trigger shows as a
            // trigger, not as static.
            var colour = shape.IsTrigger ? TriggerColor : shape.IsStatic ? StaticColor : shape.IsKinematic ? KinematicColor : DynamicColor;
            switch (shape.Kind)
            {
                case ShapeKind.Box:
                    DrawBox(shape.Position, shape.Rotation, shape.HalfExtents, colour);
                    break;
                case ShapeKind.Sphere:
                    Raylib.DrawSphereWires(shape.Position, shape.Radius + Inflate, 6, 10, colour);
                    break;
                default:
                    // The capsule runs along its local Y axis; this reaches from the centre to the
                    // centre of one end cap, so the radius comes on top.
                    var axis = Vector3.Transform(Vector3.UnitY, shape.Rotation) * shape.HalfSegment;
                    Raylib.DrawCapsuleWires(shape.Position - axis, shape.Position + axis, shape.Radius + Inflate, 10, 3, colour);
                    break;
            }
        }
    }

    private static void DrawBox(Vector3 centre, Quaternion rotation, Vector3 half, Color colour)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, centre.Z);
        // Converts the quaternion to the angle and axis that Rotatef takes, in degrees: W of
        // 0.7071 is the cosine of 45, so the turn is 90. The clamp keeps a W rounded just past 1
        // from making Acos return NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(rotation.W, -1f, 1f));
        float s = MathF.Sqrt(Math.Max(0f, 1f - rotation.W * rotation.W));
        // The sine of the half angle scales the axis; near zero there is no visible turn and the
        // division would blow up, so the rotation is skipped.
        if (s > 1e-4f) Rlgl.Rotatef(angle * 180f / MathF.PI, rotation.X / s, rotation.Y / s, rotation.Z / s);
        // Drawn at the origin because the matrix already carries position and rotation. Half
        // extents are doubled after inflating: 0.5 gives a side of 1.06.
        Raylib.DrawCubeWires(Vector3.Zero, (half.X + Inflate) * 2f, (half.Y + Inflate) * 2f, (half.Z + Inflate) * 2f, colour);
        Rlgl.PopMatrix();
    }

    private void DrawAreas(Vector3 eye)
    {
        var navigation = NavigationSystem.Current;
        // A new bake is noticed only through the version number; without this check, outlines of
        // the old areas would stay.
        if (navigation.Version != _filedVersion) FileRegions(navigation.Version);
        int mapArea = NavMesh.MapNavigationStaticArea;
        // Only X and Z choose the cells, so areas at any height above or below the camera are
        // included.
        Cell(eye - new Vector3(Radius), out int x0, out int z0);
        Cell(eye + new Vector3(Radius), out int x1, out int z1);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_regionCells.TryGetValue((x, z), out var indices)) continue;
                foreach (int i in indices)
                {
                    var region = _regions[i];
                    var colour = region.Area == NavMesh.WalkableArea ? WalkableColor : region.Area == mapArea ? MapAreaColor : OtherAreaColor;
                    DrawRectangle(region.Min, region.Max, colour);
                }
            }
    }

    /// <summary>Files every walkable rectangle under the cell of its centre, so a frame visits only the cells near the camera.</summary>
    private void FileRegions(int version)
    {
        _filedVersion = version;
        NavMesh.GetRegions(_regions);
        // Lists are emptied but kept, so a rebake reuses them; indices from the previous bake
        // would point at the wrong regions.
        foreach (var list in _regionCells.Values) list.Clear();
        for (int i = 0; i < _regions.Count; i++)
        {
            // Each region goes into exactly one cell, so the search never draws it twice.
            Cell((_regions[i].Min + _regions[i].Max) * 0.5f, out int x, out int z);
            if (!_regionCells.TryGetValue((x, z), out var list)) _regionCells[(x, z)] = list = new List<int>();
            list.Add(i);
        }
    }

    private static void Cell(Vector3 p, out int x, out int z)
    {
        // Floor rather than a plain cast, which rounds towards zero: X of -5 belongs to cell -1,
        // but a cast would put it in cell 0 with +5.
        x = (int)MathF.Floor(p.X / CellSize);
        z = (int)MathF.Floor(p.Z / CellSize);
    }

    private static void DrawRectangle(Vector3 min, Vector3 max, Color colour)
    {
        // The outline is flat at the region's highest Y, so it stays above the whole area even
        // when Min and Max differ in height.
        float y = max.Y + Lift;
        var a = new Vector3(min.X, y, min.Z);
        var b = new Vector3(max.X, y, min.Z);
        var c = new Vector3(max.X, y, max.Z);
        var d = new Vector3(min.X, y, max.Z);
        Raylib.DrawLine3D(a, b, colour);
        Raylib.DrawLine3D(b, c, colour);
        Raylib.DrawLine3D(c, d, colour);
        Raylib.DrawLine3D(d, a, colour);
    }

    private void DrawPaths(Vector3 eye)
    {
        var agents = NavigationSystem.Current.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.HasPath) continue;
            var from = agent.Transform.Position;
            // Compares squares to avoid a root: the limit is twice Radius, 180 units, measured
            // from the agent and not from its path.
            if (Vector3.DistanceSquared(from, eye) > Radius * Radius * 4f) continue;
            int count = agent.Path.GetCornersNonAlloc(_corners);
            var lift = new Vector3(0f, 0.2f, 0f);
            for (int k = 0; k < count; k++)
            {
                // The first line joins the agent to the first corner; after that, from moves along
                // so each line starts where the last ended.
                Raylib.DrawLine3D(from + lift, _corners[k] + lift, PathColor);
                Raylib.DrawSphere(_corners[k] + lift, 0.3f, PathColor);
                from = _corners[k];
            }
        }
    }
}
