namespace Ironvale.Desktop.Tests;

/// <summary>One run of the real game through every form by their keys.</summary>
public sealed class FormRuns() : ScriptedRun("forms", Frames)
{
    public const int Frames = 1700;
}
