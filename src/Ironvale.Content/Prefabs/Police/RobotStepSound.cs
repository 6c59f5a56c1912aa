using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Prefabs.Police;

/// <summary>Receives a robot officer's walk events: each foot fall thuds on its own source.</summary>
public sealed class RobotStepSound : Behaviour
{
    public AudioSource? Source;
    public AudioClip? Clip;

    public void PlayFootSound() => Source?.PlayOneShot(Clip);
}
