/*
 * Steps a headless host frame by frame and turns each watched object's visibility in the hierarchy
 * into timed on/off spans that tests can assert on.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;

namespace Ironvale.Game.Tests.Combat;

internal static class ShownSpans
{
    /// <summary>Runs <paramref name="seconds"/> and returns, per watched object, the spans (from the start, in seconds) it was shown.</summary>
    public static List<(float On, float Off)>[] Watch(HeadlessHost host, float seconds, params SceneObject[] watched)
    {
        var spans = watched.Select(_ => new List<(float On, float Off)>()).ToArray();
        var since = new float[watched.Length];
        // -1 means hidden; a real start time is at least one frame, so the sign alone tells them
        // apart.
        Array.Fill(since, -1f);
        int frames = (int)MathF.Round(seconds / HeadlessHost.FrameTime);
        for (int f = 1; f <= frames; f++)
        {
            host.Step();
            float t = f * HeadlessHost.FrameTime;
            for (int i = 0; i < watched.Length; i++)
            {
                bool on = watched[i].ActiveInHierarchy;
                if (on && since[i] < 0f) since[i] = t;
                else if (!on && since[i] >= 0f)
                {
                    spans[i].Add((since[i], t));
                    since[i] = -1f;
                }
            }
        }
        // An object still shown at the end gets an infinite Off, which no closed span can have.
        for (int i = 0; i < watched.Length; i++)
            if (since[i] >= 0f) spans[i].Add((since[i], float.PositiveInfinity));
        return spans;
    }
}
