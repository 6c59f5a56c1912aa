using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The robot's footfalls, played from its walk and run animations.</summary>
public sealed class RobotFootsteps : Behaviour
{
    public AudioClip? Step;
    private AudioSource? _source;

    public override void Awake() => _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    /// <summary>Animation event of the walk and run cycles.</summary>
    public void PlayFootSound()
    {
        if (_source == null || Step == null) return;
        _source.Pitch = Rand.Range(0.9f, 1.1f);
        _source.PlayOneShot(Step);
    }
}
