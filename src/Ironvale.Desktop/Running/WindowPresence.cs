using Ironvale.Engine.Platform;
using Raylib_cs;

namespace Ironvale.Desktop.Running;

/// <summary>
/// Turns window minimise/restore and focus changes into the game's pause and resume, as a phone
/// reports an app going to the background and coming back.
/// </summary>
internal sealed class WindowPresence
{
    private bool? _away;

    public void Poll()
    {
        bool away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        // The first frame only learns the state; a window that opens unfocused is not a return.
        if (_away is bool was && was != away) ApplicationPause.Raise(away);
        _away = away;
    }
}
