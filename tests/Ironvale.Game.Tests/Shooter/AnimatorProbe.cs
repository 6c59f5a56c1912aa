/*
 * Stands in for the animator and stores each sent value under its parameter name; a later value
 * overwrites the earlier one, and reading a name that was never sent throws.
 */
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game.Tests.Shooter;

/// <summary>Keeps the last value of every parameter the robot's input sent.</summary>
internal sealed class AnimatorProbe : IShooterAnimator
{
    public Dictionary<string, float> Floats { get; } = new();
    public Dictionary<string, bool> Bools { get; } = new();
    public Dictionary<string, int> Integers { get; } = new();

    public void SetFloat(string name, float value) => Floats[name] = value;
    public void SetBool(string name, bool value) => Bools[name] = value;
    public void SetInteger(string name, int value) => Integers[name] = value;
}
