namespace Ironvale.Game.Platform.RemoteConfig;

/// <summary>An asynchronous remote-configuration call; completed on the main loop.</summary>
public sealed class RemoteTask
{
    public bool IsCompleted { get; private set; }
    public bool IsFaulted { get; private set; }

    /// <summary>Why the call failed (never contains a key or a value).</summary>
    public string FailureReason { get; private set; } = string.Empty;

    internal void Succeed() => IsCompleted = true;

    internal void Fail(string reason)
    {
        IsFaulted = true;
        FailureReason = reason;
        IsCompleted = true;
    }
}
