using Ironvale.Content.City;

namespace Ironvale.Game.Tests.City;

/// <summary>Graph helpers for the waypoint checks: which nodes a walk can reach.</summary>
internal static class NetworkReach
{
    /// <summary>True when every node reaches every other along the links (forward search from 0, then over reversed links).</summary>
    public static bool IsStronglyConnected(WaypointNetwork network, bool twoWay)
    {
        int count = network.Nodes.Count;
        var forward = new List<int>[count];
        var backward = new List<int>[count];
        for (int i = 0; i < count; i++)
        {
            forward[i] = new List<int>();
            backward[i] = new List<int>();
        }
        var step = new List<int>();
        for (int i = 0; i < count; i++)
        {
            step.Clear();
            network.Successors(i, twoWay, step);
            foreach (int j in step)
            {
                forward[i].Add(j);
                backward[j].Add(i);
            }
        }
        return Reached(forward) == count && Reached(backward) == count;
    }

    private static int Reached(List<int>[] links)
    {
        var seen = new bool[links.Length];
        var stack = new Stack<int>();
        stack.Push(0);
        seen[0] = true;
        int reached = 1;
        while (stack.Count > 0)
        {
            foreach (int next in links[stack.Pop()])
            {
                if (seen[next])
                    continue;
                seen[next] = true;
                reached++;
                stack.Push(next);
            }
        }
        return reached;
    }
}
