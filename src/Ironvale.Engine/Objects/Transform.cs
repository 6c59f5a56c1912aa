/*
 * Keeps a tree of local poses and derives world matrices and rotations from them on demand.
 * Setters write local fields, then MarkDirty walks down the sub-tree, bumping Version and flagging
 * the cached world values as stale. World getters call Refresh, which recomputes a stale node
 * after asking its parent for up-to-date values. World-space setters first convert into the
 * parent's space and then follow the same local path. Reading a world value can therefore write
 * the caches of this node and its ancestors.
 */
using System.Numerics;

namespace Ironvale.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. Right-handed, Y up,
/// forward is -Z, right is +X. World values are cached and refreshed when an ancestor moves.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so the first world read computes the caches instead of returning the identity
    /// defaults.
    /// </summary>
    private bool _worldDirty = true;
    /// <summary>
    /// Stamp of the last SetLocalPoses call that marked this node. Stamps start at 1, so the
    /// initial 0 matches no call.
    /// </summary>
    private long _batchStamp;
    private static long _lastBatchStamp;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform Root => _parent == null ? this : _parent.Root;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>
    /// Inverted anew on each read, since only the forward matrix is cached; keep the result when
    /// converting many points.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        // The parent's inverse matrix turns the world point into a local one: under an unrotated,
        // unscaled parent at (10, 0, 0), setting (12, 0, 0) stores (2, 0, 0).
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Refresh composes world = parent * local, so the local part is the parent's inverse times
        // the wanted world rotation.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>World scale as far as a scale can be read from a matrix that may be skewed.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(-Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Both at once: the sub-tree is marked moved once rather than twice.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (_parent == null)
        {
            _localPosition = position;
            _localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            // Both conversions read only the parent, so writing the position first does not
            // disturb the rotation. The fields are set directly because each property setter would
            // walk the sub-tree.
            _localPosition = _parent.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * rotation);
        }
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Applies rotation only, so the length is kept; TransformVector also applies scale, and
    /// neither adds the translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>Rotates by Euler degrees, in local space unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = EulerMath.FromEuler(eulerDegrees);
        // A quaternion product applies its right factor first. With delta on the left the turn is
        // about world axes; with delta on the right it is about the object's own axes.
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    /// <summary>
    /// A local delta is rotated but not scaled, so (0, 0, -1) moves one world unit along Forward
    /// whatever the object's scale.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false)
        => Position += worldSpace ? delta : TransformDirection(delta);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        // Closer than about 1e-6 units there is no usable direction, so the current rotation
        // stays.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>The rotation whose forward (-Z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(f, up);
        // When up is parallel to forward their cross product vanishes, so another axis stands in:
        // X, or Z if forward already lies close to X. Looking straight up, f = (0, 1, 0) crossed
        // with X gives r = (0, 0, -1).
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(f, MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        r = Vector3.Normalize(r);
        // Already unit length, because r and f are perpendicular unit vectors.
        var u = Vector3.Cross(r, f);
        // The rows are where local X, Y and Z end up; the third is -f because forward is -Z.
        // Forward (0, 0, -1) with up Y gives r = X and u = Y, which is the identity.
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            -f.X, -f.Y, -f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("a/b").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each part must equal the name of a direct child, and the first match wins without
        // backtracking: with two children named "a", "a/b" searches only the first one.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent == null ? 0 : _parent._children.IndexOf(this);

    public void SetParent(Transform? parent, bool keepWorld = true) => SceneObject.Reparent(parent, keepWorld);

    internal void AttachTo(Transform? parent, bool keepWorld)
    {
        if (parent == _parent) return;
        // World values are read before the links change; afterwards LossyScale, and any stale
        // cache, would be worked out through the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        // Without keepWorld the local values stay as they are, so the object moves to the same
        // offset under its new parent.
        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Dividing by the parent's scale restores the world scale: 6 under a parent of 2
            // stores 3. A zero parent component cannot be divided by, so the world value is stored
            // instead.
            _localScale = new Vector3(
                parentScale.X != 0 ? scale.X / parentScale.X : scale.X,
                parentScale.Y != 0 ? scale.Y / parentScale.Y : scale.Y,
                parentScale.Z != 0 ? scale.Z / parentScale.Z : scale.Z);
            _localPosition = parent == null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
        }
        MarkDirty();
    }

    /// <summary>
    /// Drops only the list entry; the child's own parent link and caches are left alone.
    /// </summary>
    internal void DetachChild(Transform child) => _children.Remove(child);

    /// <summary>
    /// Sets the local position and rotation of several transforms at once (a rig's joints) and
    /// marks each moved sub-tree once. Set one by one, a joint's sub-tree is walked again for
    /// every ancestor set with it; here each descendant is visited and its
    /// <see cref="Version"/> bumped once per call. World values read afterwards are as if each
    /// had been set in turn.
    /// </summary>
    public static void SetLocalPoses(ReadOnlySpan<Transform> transforms, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations)
    {
        // Checked before anything is written, so a throw leaves every pose unchanged. Surplus
        // positions or rotations are ignored.
        if (positions.Length < transforms.Length || rotations.Length < transforms.Length)
            throw new ArgumentException("A position and a rotation are needed for every transform.");
        for (int i = 0; i < transforms.Length; i++)
        {
            var transform = transforms[i];
            transform._localPosition = positions[i];
            transform._localRotation = Quaternion.Normalize(rotations[i]);
        }
        // All poses are in place before any marking. With an arm and its hand both listed, marking
        // the arm also marks the hand, and the hand's own turn then returns at once, so its
        // Version rises by one.
        long stamp = Interlocked.Increment(ref _lastBatchStamp);
        for (int i = 0; i < transforms.Length; i++) transforms[i].MarkDirty(stamp);
    }

    // A sub-tree marked under this call's stamp is dirty all through already.
    private void MarkDirty(long stamp)
    {
        if (_batchStamp == stamp) return;
        _batchStamp = stamp;
        Version++;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty(stamp);
    }

    /// <summary>
    /// Does not stop at a node that is already dirty: Version must still rise on each change for
    /// those comparing it, even if no world value was read in between.
    /// </summary>
    private void MarkDirty()
    {
        Version++;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        // Vectors are rows here, so the leftmost factor applies first: scale, then rotation, then
        // translation, and the parent's matrix last.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Composed from quaternions rather than read from the matrix, which may carry scale
            // and skew.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }
}
