using System.Numerics;

namespace Ironvale.Engine.Navigation;

/// <summary>
/// The funnel algorithm over a corridor of portals (each given as its left and right end, seen
/// walking through it): the shortest path's corners are where the funnel collapses.
/// </summary>
internal sealed class StringPuller
{
    private Vector3[] _left = new Vector3[64];
    private Vector3[] _right = new Vector3[64];
    private int _count;

    /// <summary>Negative when <paramref name="c"/> is left of the line a to b (Y up, looking down on X/Z).</summary>
    public static float Side(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    public void Begin(Vector3 start)
    {
        _count = 0;
        Portal(start, start);
    }

    public void Portal(Vector3 left, Vector3 right)
    {
        if (_count == _left.Length)
        {
            Array.Resize(ref _left, _count * 2);
            Array.Resize(ref _right, _count * 2);
        }
        _left[_count] = left;
        _right[_count] = right;
        _count++;
    }

    public void Finish(Vector3 end, NavMeshPath path)
    {
        Portal(end, end);
        Vector3 apex = _left[0], funnelLeft = _left[0], funnelRight = _right[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        path.Add(apex);
        for (int i = 1; i < _count; i++)
        {
            Vector3 left = _left[i], right = _right[i];
            if (Side(apex, funnelRight, right) <= 0f)
            {
                if (Same(apex, funnelRight) || Side(apex, funnelLeft, right) > 0f)
                {
                    funnelRight = right;
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed the left one: the left end is a corner.
                    path.Add(funnelLeft);
                    apex = funnelLeft;
                    apexIndex = leftIndex;
                    funnelLeft = funnelRight = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Side(apex, funnelLeft, left) >= 0f)
            {
                if (Same(apex, funnelLeft) || Side(apex, funnelRight, left) < 0f)
                {
                    funnelLeft = left;
                    leftIndex = i;
                }
                else
                {
                    path.Add(funnelRight);
                    apex = funnelRight;
                    apexIndex = rightIndex;
                    funnelLeft = funnelRight = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        path.Add(end);
    }

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-8f;
}
