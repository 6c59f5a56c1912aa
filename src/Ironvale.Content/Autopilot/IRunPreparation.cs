namespace Ironvale.Content.Autopilot;

/// <summary>
/// A script that needs the player's store or the network in a given state before the first scene
/// loads (a returning player, no internet), so it shows the same thing on a fresh data folder.
/// </summary>
public interface IRunPreparation
{
    /// <summary>Called once, after the store is open and before any service or scene starts.</summary>
    void PrepareRun();
}
