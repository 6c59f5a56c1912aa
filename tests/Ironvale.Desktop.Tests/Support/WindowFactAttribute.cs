namespace Ironvale.Desktop.Tests.Support;

/// <summary>
/// A test that opens the game's window: skipped, with the reason, where no window can open (no
/// display and no xvfb-run), unless IRONVALE_REQUIRE_DISPLAY=1 demands it, when it runs and fails.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!GameProcess.DisplayRequired && GameProcess.NoWindowsReason is { } reason) Skip = reason;
    }
}
