using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Tests.Animation;

/// <summary>Receives animation events and signals and writes down what arrived, in order.</summary>
public sealed class EventRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    /// <summary>When set, the named call deactivates the object after recording.</summary>
    public string? DeactivateOn { get; set; }

    public void Hit() => Record("Hit");
    public void Count(int value) => Record($"Count:{value}");
    public void Scale(float value) => Record($"Scale:{value}");
    public void Say(string text) => Record($"Say:{text}");
    public void Boom() => throw new InvalidOperationException("boom");

    // Private methods are reached too: events are usually internal switches.
    private void Quiet() => Record("Quiet");

    private void Record(string call)
    {
        Calls.Add(call);
        if (DeactivateOn == call) SceneObject.SetActive(false);
    }
}
