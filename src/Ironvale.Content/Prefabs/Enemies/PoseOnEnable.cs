using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Prefabs.Enemies;

/// <summary>Plays one state of its body's animator each time it is shown (the fallen body of a dead enemy).</summary>
public sealed class PoseOnEnable : Behaviour
{
    public string State = "Death";

    public override void OnEnable() => GetComponent<Animator>()?.Play(State);
}
