using System.Numerics;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Ironvale.Engine.Rendering.Material;
using EngineMesh = Ironvale.Engine.Rendering.Mesh;

namespace Ironvale.Desktop.Drawing;

/// <summary>
/// Draws the mesh renderers. Renderers that have not moved for a few frames are baked into static
/// batches per material, layer and map cell and drawn near to far (a far cell with its members'
/// far meshes, where they have them); the rest are culled one by one and drawn instanced per mesh
/// and material, in material order, always with their own mesh.
/// </summary>
internal sealed class WorldDrawer : IWorldDrawer
{
    public const float CellSize = 96f;

    /// <summary>How far from the eye a batch still counts as near for <see cref="DepthPrepass.Near"/>.</summary>
    public const float NearPrepassDistance = 40f;

    /// <summary>How tall a near batch must stand to be worth its depth-only draw under <see cref="DepthPrepass.Near"/>: buildings, not the ground, posts and trees.</summary>
    public const float NearPrepassMinHeight = 10f;
    public const int MaxBatchVertices = 60000;
    public const int MaxBatchableVertices = 4096;

    // A renderer that moved once waits longer before it is baked again, so doors do not churn batches.
    private const int SettleFrames = 3;
    private const int ResettleFrames = 120;

    private readonly List<TrackedRenderer?> _tracked = new();
    // This frame's renderers outside every batch (moving, or not yet settled): what the cameras instance.
    private readonly List<TrackedRenderer> _loose = new();
    private readonly Stack<int> _freeSlots = new();
    private readonly Stack<TrackedRenderer> _spareRecords = new();
    private readonly Dictionary<(int Material, int Layer, long Cell), StaticBatch> _openBatches = new();
    private readonly List<StaticBatch> _batches = new();
    private readonly Dictionary<(EngineMesh, EngineMaterial), InstanceGroup> _groupLookup = new();
    private readonly List<InstanceGroup> _groups = new();
    private readonly MeshBuilder _builder = new();
    private readonly DepthShader _depth = new();
    private readonly MeshPass _pass;
    private readonly DrawLights _lights;
    private StaticBatch[] _visible = new StaticBatch[64];
    private readonly MeshCache _meshes;
    private readonly MaterialCache _materials;
    private readonly LitShader _shader;
    private int _trackedCount;
    private int _frame;

    private readonly FrameLighting _lighting;

    public WorldDrawer(MeshCache meshes, MaterialCache materials, LitShader shader, FrameLighting lighting)
    {
        _lighting = lighting;
        _meshes = meshes;
        _materials = materials;
        _shader = shader;
        _pass = new MeshPass(_depth);
        _lights = new DrawLights(lighting);
    }

    /// <summary>The pre-pass in use: the measured choice, or IRONVALE_DEPTH_PREPASS (off, near, all) to measure again on other hardware.</summary>
    public static readonly DepthPrepass Prepass = Enum.TryParse<DepthPrepass>(Environment.GetEnvironmentVariable("IRONVALE_DEPTH_PREPASS"), ignoreCase: true, out var mode)
        ? mode : DepthPrepass.Near;

    public int BatchCount => _batches.Count;
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Once per frame: follows renderers, settles still ones into batches, rebakes changed batches.</summary>
    public void Prepare(RenderWorld world)
    {
        _frame++;
        int seen = 0;
        _loose.Clear();
        for (int i = 0; i < world.RendererCount; i++)
        {
            var r = world.GetRenderer(i);
            var t = Track(r);
            t.SeenFrame = _frame;
            seen++;
            var mesh = r.Mesh;
            var material = r.Material;
            int version = r.Transform.Version;
            int layer = r.SceneObject.Layer;
            if (version != t.TransformVersion || !ReferenceEquals(mesh, t.Mesh) || !ReferenceEquals(material, t.Material) || layer != t.Layer
                || !ReferenceEquals(r.FarMesh, t.FarMesh) || r.FarDistance != t.FarDistance)
            {
                if (t.TransformVersion != -1) t.Moves++;
                t.Batch?.Remove(t);
                t.TransformVersion = version;
                bool farChanged = !ReferenceEquals(r.FarMesh, t.FarMesh) || !ReferenceEquals(material, t.Material);
                if (!ReferenceEquals(mesh, t.Mesh) || !ReferenceEquals(material, t.Material)) Look(t, mesh, material);
                if (farChanged) LookFar(t, r.FarMesh);
                t.FarDistance = r.FarDistance;
                t.Layer = layer;
                t.StableFrames = 0;
                _loose.Add(t);
                continue;
            }
            t.StableFrames++;
            if (t.Batch == null && t.StableFrames >= (t.Moves == 0 ? SettleFrames : ResettleFrames) && Batchable(t)) Settle(t);
            if (t.Batch == null) _loose.Add(t);
        }
        if (seen != _trackedCount) Sweep();
        for (int i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            if (!b.Dirty) continue;
            if (b.Baked != null) _meshes.Release(b.Baked);
            if (b.BakedFar != null) _meshes.Release(b.BakedFar);
            b.Rebuild(_builder);
            // Uploaded now rather than when the batch first comes into view.
            if (b.Baked != null) _meshes.TryGet(b.Baked, out _);
            if (b.BakedFar != null) _meshes.TryGet(b.BakedFar, out _);
        }
    }

    /// <summary>Draws what the camera sees; call inside a 3D mode with the lit shader's frame values set.</summary>
    public void Draw(RenderWorld world, in Frustum frustum, int cullingMask, Vector3 eye, float farDistance)
    {
        DrawCalls = 0;
        Triangles = 0;
        int visible = 0;
        for (int i = 0; i < _batches.Count; i++)
        {
            var b = _batches[i];
            if (b.Baked == null || (cullingMask & (1 << b.Layer)) == 0 || !frustum.Intersects(b.Bounds)) continue;
            // Past the fog's end (or the far plane) nothing shows.
            if (Beyond(b.Bounds, eye, farDistance)) continue;
            b.Distance = Vector3.DistanceSquared(b.Bounds.Center, eye);
            _visible[visible++] = b;
        }
        // Near batches first, so the depth test rejects hidden pixels before they are shaded. Only
        // what this camera sees is sorted: sorting every batch in place, by eyes as far apart as the
        // screen's and the minimap's, reversed much of the order twice a frame.
        _visible.AsSpan(0, visible).Sort(NearerFirst);
        CollectInstances(frustum, cullingMask, eye, farDistance);
        _pass.Begin();
        DrawDepthPrepass(visible, eye);
        for (int i = 0; i < visible; i++)
        {
            var b = _visible[i];
            // Far cells draw their members' simpler stand-ins where they have them.
            var baked = b.BakedFar != null && Beyond(b.Bounds, eye, b.FarDistance) ? b.BakedFar : b.Baked!;
            if (!_meshes.TryGet(baked, out var gpu)) continue;
            var material = _materials.Get(b.Material);
            var program = _lights.Program(_shader, instanced: false, material.Maps, _lights.Touching(b.Bounds));
            _pass.Use(program, b.Material.Id, material);
            MeshPass.Draw(program.Shader, gpu);
            DrawCalls++;
            Triangles += gpu.TriangleCount;
        }
        for (int i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            if (g.Count == 0 || !_meshes.TryGet(g.Mesh, out var gpu)) continue;
            var material = _materials.Get(g.Material);
            var program = _lights.Program(_shader, instanced: true, material.Maps, g.LightMask);
            _pass.Use(program, g.Material.Id, material);
            MeshPass.DrawInstanced(program, gpu, g.Buffer, g.Transforms, g.Count);
            DrawCalls++;
            Triangles += gpu.TriangleCount * g.Count;
        }
        _pass.End();
    }

    // The moving renderers the camera sees, by instance group.
    private void CollectInstances(in Frustum frustum, int cullingMask, Vector3 eye, float farDistance)
    {
        for (int i = 0; i < _groups.Count; i++)
        {
            _groups[i].Count = 0;
            _groups[i].LightMask = 0;
        }
        for (int i = 0; i < _loose.Count; i++)
        {
            var t = _loose[i];
            var r = t.Renderer;
            if (t.Mesh == null || t.Material == null || (cullingMask & (1 << t.Layer)) == 0) continue;
            if (!frustum.Intersects(r.Bounds) || Beyond(r.Bounds, eye, farDistance)) continue;
            // Far away a renderer with a simpler stand-in draws that instead (an empty one: nothing).
            var group = t.FarGroup != null && Beyond(r.Bounds, eye, t.FarDistance) ? t.FarGroup : t.Group ??= GroupFor(t.Mesh, t.Material);
            group.Add(r.Transform.LocalToWorldMatrix);
            if (_lighting.PointCount > 0) group.LightMask |= _lights.Touching(r.Bounds);
        }
    }

    // Depth first (colour writes off, a trivial shader), so the lit pass shades each pixel once:
    // on a software rasteriser shading, not geometry, is what the static city costs. Near, only
    // what stands tall hides much: the ground hides nothing above it, and a post or a tree hides a
    // sliver for the price of all its triangles a second time on the main thread.
    private void DrawDepthPrepass(int visible, Vector3 eye)
    {
        if (!_depth.IsValid || visible == 0 || Prepass == DepthPrepass.Off) return;
        Rlgl.ColorMask(false, false, false, false);
        for (int i = 0; i < visible; i++)
        {
            var b = _visible[i];
            if (Prepass == DepthPrepass.Near && (Beyond(b.Bounds, eye, NearPrepassDistance) || b.Bounds.Size.Y < NearPrepassMinHeight)) continue;
            if (!_meshes.TryGet(b.Baked!, out var gpu)) continue;
            MeshPass.Draw(_depth.Shader, gpu);
            DrawCalls++;
            Triangles += gpu.TriangleCount;
        }
        Rlgl.ColorMask(true, true, true, true);
    }

    private static readonly Comparison<StaticBatch> NearerFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    public int GroupCount => _groups.Count;

    /// <summary>
    /// After a scene unloaded, before the next <see cref="Prepare"/> takes in the new scene's
    /// renderers: lets the departed renderers go, drops the batches left empty and the instance
    /// groups of meshes or materials no loaded scene uses, and marks the baked meshes of the batches
    /// that stay as used.
    /// </summary>
    public void ReleaseUnused(RenderWorld world, SceneResources used)
    {
        LetDepartedGo(world);
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var b = _batches[i];
            if (b.Members.Count > 0)
            {
                if (b.Baked != null) used.Add(b.Baked);
                if (b.BakedFar != null) used.Add(b.BakedFar);
                continue;
            }
            if (b.Baked != null) _meshes.Release(b.Baked);
            if (b.BakedFar != null) _meshes.Release(b.BakedFar);
            _batches.RemoveAt(i);
            var key = (b.Material.Id, b.Layer, b.Cell);
            if (_openBatches.TryGetValue(key, out var open) && ReferenceEquals(open, b)) _openBatches.Remove(key);
        }
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            var g = _groups[i];
            if (used.Uses(g.Mesh) && used.Uses(g.Material)) continue;
            _groups.RemoveAt(i);
            _groupLookup.Remove((g.Mesh, g.Material));
            g.Dispose();
        }
    }

    private static bool Beyond(in Bounds bounds, Vector3 eye, float distance)
        => Vector3.DistanceSquared(bounds.ClosestPoint(eye), eye) > distance * distance;

    private TrackedRenderer? Known(MeshRenderer r)
        => r.BackendSlot >= 0 && r.BackendSlot < _tracked.Count && _tracked[r.BackendSlot] is { } known && ReferenceEquals(known.Renderer, r) ? known : null;

    // Sweeps the records of renderers no longer in the world without taking in new ones.
    private void LetDepartedGo(RenderWorld world)
    {
        _frame++;
        int seen = 0;
        for (int i = 0; i < world.RendererCount; i++)
        {
            if (Known(world.GetRenderer(i)) is not { } t) continue;
            t.SeenFrame = _frame;
            seen++;
        }
        if (seen != _trackedCount) Sweep();
    }

    private TrackedRenderer Track(MeshRenderer r)
    {
        if (Known(r) is { } known) return known;
        // Pooled objects come and go all the time: their records are reused, not made anew.
        var t = _spareRecords.Count > 0 ? _spareRecords.Pop() : new TrackedRenderer();
        t.Reset(r);
        if (_freeSlots.Count > 0)
        {
            r.BackendSlot = _freeSlots.Pop();
            _tracked[r.BackendSlot] = t;
        }
        else
        {
            r.BackendSlot = _tracked.Count;
            _tracked.Add(t);
        }
        _trackedCount++;
        return t;
    }

    // Renderers that left the world (deactivated, disabled, destroyed) leave their batch and slot.
    private void Sweep()
    {
        for (int i = 0; i < _tracked.Count; i++)
        {
            var t = _tracked[i];
            if (t == null || t.SeenFrame == _frame) continue;
            t.Batch?.Remove(t);
            if (t.Group != null) t.Group.Assigned--;
            if (t.FarGroup != null) t.FarGroup.Assigned--;
            if (t.Renderer.BackendSlot == i) t.Renderer.BackendSlot = -1;
            _tracked[i] = null;
            _freeSlots.Push(i);
            t.Clear();
            _spareRecords.Push(t);
            _trackedCount--;
        }
    }

    private static bool Batchable(TrackedRenderer t)
        => !t.Moving && t.Mesh != null && t.Material != null && !t.Material.Transparent && t.Mesh.VertexCount <= MaxBatchableVertices;

    private void Settle(TrackedRenderer t)
    {
        var centre = t.Renderer.Bounds.Center;
        long cell = ((long)(int)MathF.Floor(centre.X / CellSize) << 32) ^ (uint)(int)MathF.Floor(centre.Z / CellSize);
        var key = (t.Material!.Id, t.Layer, cell);
        if (!_openBatches.TryGetValue(key, out var batch) || batch.Vertices + t.Mesh!.VertexCount > MaxBatchVertices)
        {
            batch = new StaticBatch(t.Material, t.Layer, cell);
            _openBatches[key] = batch;
            _batches.Add(batch);
            if (_visible.Length < _batches.Count) Array.Resize(ref _visible, _batches.Count * 2);
        }
        batch.Add(t);
    }

    // A renderer's mesh or material is new to it: its group and GPU copies are made now, when it
    // joins, not the first frame it comes into view (so turning round allocates nothing).
    private void Look(TrackedRenderer t, EngineMesh? mesh, EngineMaterial? material)
    {
        t.Mesh = mesh;
        t.Material = material;
        if (t.Group != null) t.Group.Assigned--;
        t.Group = null;
        if (mesh == null || material == null) return;
        // Bodies that animate or simulate stand still only for moments: baking them would rebuild
        // their batch each time they set off again.
        var owner = t.Renderer.SceneObject;
        t.Moving = owner.GetComponentInParent<Animator>(includeInactive: true) != null || owner.GetComponentInParent<Rigidbody>(includeInactive: true) != null;
        _meshes.TryGet(mesh, out _);
        _materials.Get(material);
        t.Group = GroupFor(mesh, material);
        t.Group.Reserve(++t.Group.Assigned);
    }

    // The far stand-in's group is made with the renderer's, for the same reason.
    private void LookFar(TrackedRenderer t, EngineMesh? far)
    {
        t.FarMesh = far;
        if (t.FarGroup != null) t.FarGroup.Assigned--;
        t.FarGroup = null;
        if (far == null || t.Material == null) return;
        _meshes.TryGet(far, out _);
        t.FarGroup = GroupFor(far, t.Material);
        t.FarGroup.Reserve(++t.FarGroup.Assigned);
    }

    private InstanceGroup GroupFor(EngineMesh mesh, EngineMaterial material)
    {
        if (_groupLookup.TryGetValue((mesh, material), out var g)) return g;
        g = new InstanceGroup(mesh, material);
        _groupLookup[(mesh, material)] = g;
        InsertSorted(_groups, g, x => x.Material.Id);
        return g;
    }

    private static void InsertSorted<T>(List<T> list, T item, Func<T, int> key)
    {
        int k = key(item), at = list.Count;
        while (at > 0 && key(list[at - 1]) > k) at--;
        list.Insert(at, item);
    }

    public void Dispose()
    {
        for (int i = 0; i < _groups.Count; i++) _groups[i].Dispose();
        _depth.Dispose();
    }
}
