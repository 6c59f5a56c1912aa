namespace Ironvale.Engine.Timing;

/// <summary>What a timed routine waits for before its next step. A value type: yielding it allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0f, int frames = 0, Func<bool>? condition = null,
        Routine? routine = null, IEnumerator<Wait>? nested = null)
    {
        Kind = kind;
        Duration = seconds;
        FrameCount = frames;
        Condition = condition;
        Routine = routine;
        Nested = nested;
    }

    public WaitKind Kind { get; }
    public float Duration { get; }
    public int FrameCount { get; }
    public Func<bool>? Condition { get; }
    public Routine? Routine { get; }
    public IEnumerator<Wait>? Nested { get; }

    /// <summary>Scaled seconds; frozen at time scale 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Real seconds, whatever the time scale.</summary>
    public static Wait Realtime(float seconds) => new(WaitKind.Realtime, seconds);

    public static Wait NextFrame => default;
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    public static Wait Frames(int frames) => new(WaitKind.Frames, frames: Math.Max(1, frames));
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);
    public static Wait For(Routine routine) => new(WaitKind.Routine, routine: routine);

    /// <summary>Runs <paramref name="nested"/> as a child routine of the same owner and waits for it.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new(WaitKind.Routine, nested: nested);
}
