using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Art.Rigs;

/// <summary>
/// Poses the joints of a body from the animator on the same object: the current state's motion
/// at its phase, blended toward the next state's during a cross-fade. <see cref="RigPosing"/>
/// poses every enabled rig after LateUpdate, less often when it is small on screen and not at
/// all out of view; the joints a pose changes are set in one batch.
/// </summary>
public abstract class ProceduralRig : Behaviour
{
    private static readonly Dictionary<(Type, AnimatorController), int[]> MotionTables = new();
    private Transform?[] _joints = [];
    private Quaternion[] _restRotations = [];
    private Vector3 _restRootPosition;
    private Vector3[] _applied = [];
    private Transform[] _changed = [];
    private Vector3[] _changedPositions = [];
    private Quaternion[] _changedRotations = [];
    private Vector3 _appliedOffset;
    private bool _hasApplied;
    private RigPose _pose = null!;
    private RigPose _nextPose = null!;
    private Animator? _animator;
    private AnimatorController? _tableFor;
    private int[] _motions = [];
    private float _idleClock;
    private float _idleClockAt = float.NaN;

    internal int PosingSlot = -1;
    internal bool InView;
    internal int LastPosedFrame = int.MinValue / 2;

    protected abstract int JointCount { get; }

    /// <summary>The motion drawn when a state's motion name is unknown, and with no animator.</summary>
    protected virtual int IdleMotion => 0;

    /// <summary>Metres of root offset per pose unit; the body's size.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Metres from the feet to the top of the body standing; how big it looks decides how often it is posed.</summary>
    public float Height { get; set; } = 2f;

    /// <summary><see cref="Height"/> as the world sees it, with the scale of the body's object and its parents.</summary>
    public float WorldHeight
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            return Height * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
    }

    public Animator? Animator => _animator;

    /// <summary>Called once per joint by the body's builder, with the joint in its rest pose.</summary>
    public void SetJoint(int joint, Transform transform)
    {
        EnsureBuffers();
        _joints[joint] = transform;
        _restRotations[joint] = transform.LocalRotation;
        _hasApplied = false;
        if (joint == 0) _restRootPosition = transform.LocalPosition;
    }

    public Transform? GetJoint(int joint) => joint < _joints.Length ? _joints[joint] : null;

    public override void Awake()
    {
        EnsureBuffers();
        _animator = GetComponent<Animator>();
    }

    public override void OnEnable() => RigPosing.Current.Add(this);

    public override void OnDisable() => RigPosing.Current.Remove(this);

    /// <summary>Samples and applies the pose for the animator's state now.</summary>
    public void ApplyPose()
    {
        EnsureBuffers();
        _animator ??= GetComponent<Animator>();
        var controller = _animator?.Controller;
        if (controller == null)
        {
            // Rigs posed every few frames still breathe at the same pace.
            var now = Engine.Timing.Time.ScaledTime;
            _idleClock = Curves.Fraction(_idleClock + (float.IsNaN(_idleClockAt) ? 0f : now - _idleClockAt) / 3f);
            _idleClockAt = now;
            SampleFresh(IdleMotion, _idleClock, _pose);
        }
        else
        {
            var table = MotionTable(controller);
            var current = _animator!.CurrentState;
            SampleFresh(table[current.StateIndex], current.Phase, _pose);
            if (_animator.IsInTransition)
            {
                var next = _animator.NextState;
                SampleFresh(table[next.StateIndex], next.Phase, _nextPose);
                _pose.BlendToward(_nextPose, _animator.TransitionWeight);
            }
        }
        Apply(_pose);
    }

    /// <summary>The rig's motion id for a state's motion name.</summary>
    protected abstract int MotionOf(string motion);

    /// <summary>Writes the pose of <paramref name="motion"/> at <paramref name="phase"/> (0..1) into <paramref name="pose"/>.</summary>
    protected abstract void Sample(int motion, float phase, RigPose pose);

    private void SampleFresh(int motion, float phase, RigPose pose)
    {
        pose.Clear();
        Sample(motion, phase, pose);
    }

    private void Apply(RigPose pose)
    {
        // Only joints whose angles changed are set, all in one batch: setting a joint re-dirties
        // its whole sub-tree, and one by one a sub-tree would be walked for each joint above it.
        var angles = pose.Angles;
        int changed = 0;
        for (var i = 0; i < _joints.Length; i++)
        {
            var joint = _joints[i];
            bool moves = i == 0 && (!_hasApplied || pose.RootOffset != _appliedOffset);
            bool turns = !_hasApplied || angles[i] != _applied[i];
            if (joint == null || !(moves || turns)) continue;
            _applied[i] = angles[i];
            var a = angles[i] * (MathF.PI / 180f);
            // Most joints only swing (knees, elbows, legs): one axis is a third of the trigonometry.
            var turn = a.Y == 0f && a.Z == 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, a.X) : Quaternion.CreateFromYawPitchRoll(a.Y, a.X, a.Z);
            _changed[changed] = joint;
            _changedRotations[changed] = _restRotations[i] * turn;
            _changedPositions[changed] = i == 0 ? _restRootPosition + pose.RootOffset * Scale : joint.LocalPosition;
            changed++;
        }
        _appliedOffset = pose.RootOffset;
        _hasApplied = true;
        if (changed > 0) Transform.SetLocalPoses(_changed.AsSpan(0, changed), _changedPositions.AsSpan(0, changed), _changedRotations.AsSpan(0, changed));
    }

    // One table per (rig type, controller): state index -> motion id, so a frame does no name look-ups.
    private int[] MotionTable(AnimatorController controller)
    {
        if (_tableFor == controller) return _motions;
        var key = (GetType(), controller);
        lock (MotionTables)
        {
            if (!MotionTables.TryGetValue(key, out var table))
            {
                var states = controller.States;
                table = new int[states.Count];
                for (var i = 0; i < table.Length; i++) table[i] = MotionOf(states[i].Motion);
                MotionTables[key] = table;
            }
            _motions = table;
        }
        _tableFor = controller;
        return _motions;
    }

    private void EnsureBuffers()
    {
        if (_joints.Length == JointCount) return;
        _joints = new Transform?[JointCount];
        _restRotations = new Quaternion[JointCount];
        _applied = new Vector3[JointCount];
        _changed = new Transform[JointCount];
        _changedPositions = new Vector3[JointCount];
        _changedRotations = new Quaternion[JointCount];
        _hasApplied = false;
        Array.Fill(_restRotations, Quaternion.Identity);
        _pose = new RigPose(JointCount);
        _nextPose = new RigPose(JointCount);
    }
}
