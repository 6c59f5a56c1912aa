namespace Ironvale.Desktop.Tests.Support;

/// <summary>The table form of <see cref="WindowFactAttribute"/>: skipped with the reason where no window can open.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!GameProcess.DisplayRequired && GameProcess.NoWindowsReason is { } reason) Skip = reason;
    }
}
