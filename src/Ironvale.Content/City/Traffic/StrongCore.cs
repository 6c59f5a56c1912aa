/*
 * Finds the biggest group of car nodes in a rectangle from which each node can reach the others
 * without leaving it. The search is Tarjan's depth-first algorithm, with an explicit work stack in
 * place of recursion, so a long road chain cannot overflow the call stack. CityDistricts turns the
 * returned node indices into bits of its core masks.
 */
namespace Ironvale.Content.City;

/// <summary>The largest strongly connected set of car nodes inside a rectangle, following next and branch links.</summary>
internal static class StrongCore
{
    public static List<int> Largest(WaypointNetwork network, RectXZ area)
    {
        var nodes = network.Nodes;
        int n = nodes.Count;
        var inside = new bool[n];
        for (int i = 0; i < n; i++) inside[i] = area.Contains(nodes[i].Position);

        // Iterative Tarjan over the nodes inside, edges kept inside.
        var index = new int[n];
        var low = new int[n];
        var onStack = new bool[n];
        Array.Fill(index, -1);
        var stack = new Stack<int>();
        // Edge is the successor to resume at; 0 means a first visit, since a resumed node is
        // pushed with at least 1.
        var work = new Stack<(int Node, int Edge)>();
        var successors = new List<int>();
        var best = new List<int>();
        int counter = 0;
        for (int root = 0; root < n; root++)
        {
            if (!inside[root] || index[root] >= 0) continue;
            work.Push((root, 0));
            while (work.Count > 0)
            {
                var (v, edge) = work.Pop();
                if (edge == 0)
                {
                    index[v] = low[v] = counter++;
                    stack.Push(v);
                    onStack[v] = true;
                }
                successors.Clear();
                // Fetched again on each resume because the list is shared and a child's visit
                // overwrites it; Edge stays valid only if the order repeats.
                network.Successors(v, includePrevious: false, successors);
                bool descended = false;
                for (int e = edge; e < successors.Count; e++)
                {
                    int w = successors[e];
                    if (!inside[w]) continue;
                    if (index[w] < 0)
                    {
                        // The parent goes under the child, so it resumes only once the child is
                        // finished.
                        work.Push((v, e + 1));
                        work.Push((w, 0));
                        descended = true;
                        break;
                    }
                    if (onStack[w]) low[v] = Math.Min(low[v], index[w]);
                }
                if (descended) continue;
                // With links 0 to 1, 1 to 2, and 2 to 0 then 3, node 3 closes alone; low 0 passes
                // back from 2 through 1, and node 0 pops all three.
                if (low[v] == index[v])
                {
                    var component = new List<int>();
                    int w;
                    do
                    {
                        w = stack.Pop();
                        onStack[w] = false;
                        component.Add(w);
                    } while (w != v);
                    if (component.Count > best.Count) best = component;
                }
                if (work.Count > 0)
                {
                    var parent = work.Peek().Node;
                    low[parent] = Math.Min(low[parent], low[v]);
                }
            }
        }
        best.Sort();
        return best;
    }
}
