using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.Scenes.Gallery;

/// <summary>Puts a body through its moves: one cue every <see cref="Interval"/> seconds, round and round.</summary>
public sealed class GalleryShow : Behaviour
{
    private Animator? _animator;
    private float _clock;
    private int _next;

    public GalleryCue[] Cues = [];
    public float Interval = 2.2f;

    /// <summary>Seconds into the show at start, so the bodies do not all move at once.</summary>
    public float Offset;

    public override void Start()
    {
        _animator = GetComponent<Animator>();
        _clock = Interval - Offset;
    }

    public override void Update()
    {
        if (_animator == null || Cues.Length == 0) return;
        _clock += Time.DeltaTime;
        if (_clock < Interval) return;
        _clock -= Interval;
        var cue = Cues[_next];
        _next = (_next + 1) % Cues.Length;
        switch (cue.Kind)
        {
            case GalleryCueKind.Trigger: _animator.SetTrigger(cue.Parameter); break;
            case GalleryCueKind.Float: _animator.SetFloat(cue.Parameter, cue.Value); break;
            default: _animator.SetBool(cue.Parameter, cue.Value != 0f); break;
        }
    }
}
