/*
 * Answers time questions about a track's clips by scanning the list, so clips need not be sorted
 * by start.
 */
namespace Ironvale.Engine.Timeline;

internal static class TrackMath
{
    public static float EndOf<T>(List<T> clips) where T : TimelineClip
    {
        var end = 0f;
        foreach (var clip in clips) end = Math.Max(end, clip.End);
        return end;
    }

    public static bool AnyContains<T>(List<T> clips, float time) where T : TimelineClip
    {
        foreach (var clip in clips)
        {
            if (clip.Contains(time)) return true;
        }
        return false;
    }

    /// <summary>Index of the last clip containing <paramref name="time"/>, or -1.</summary>
    public static int LastContaining<T>(List<T> clips, float time) where T : TimelineClip
    {
        // Searching backwards lets the later entry win an overlap: with clips 0-2 and 1-3, time
        // 1.5 gives index 1.
        for (var i = clips.Count - 1; i >= 0; i--)
        {
            if (clips[i].Contains(time)) return i;
        }
        return -1;
    }
}
