namespace Ironvale.Engine.Input;

/// <summary>
/// An autopilot that marks the moments worth a picture. The desktop asks once a frame, after
/// drawing; a run with screenshots saves one named after each moment.
/// </summary>
public interface IAutopilotMoments
{
    /// <summary>The moment reached this frame, at most once each; null on other frames.</summary>
    string? TakeMoment();
}
