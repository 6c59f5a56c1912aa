/*
 * Owns the current grid with its matching path finder, and shares planning time among the agents.
 * Bake gathers obstacles and volumes and hands the grid to Use, the one place where grid, finder
 * and Version change together. Agents register through Add and ask for paths through RequestPlan;
 * Animate later serves that queue and calls back into each agent's Plan, which returns here
 * through FindPath. Unloading the scene the grid was installed for drops the grid.
 */
using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;

namespace Ironvale.Engine.Navigation;

/// <summary>
/// The navigation of one runtime: the baked mesh, the path finder, and the agents. Each frame
/// (after Update and routines, in scaled time) it plans the queued paths, at most
/// <see cref="PathBudgetPerFrame"/> of them, then steers every agent.
/// </summary>
internal sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavMeshAgent> _agents = new(128);
    private readonly Queue<NavMeshAgent> _planQueue = new(128);
    private NavPathFinder? _finder;
    private Scene? _bakedFor;

    public static NavigationSystem Current => Runtime.Current.GetSystem<NavigationSystem>();

    /// <summary>Agents steer before animators read their velocity.</summary>
    public override int Order => -100;

    public NavAreas Areas { get; } = new();
    public NavGrid? Grid { get; private set; }
    /// <summary>Bumped by every bake, so agents know their paths are stale.</summary>
    public int Version { get; private set; }
    public int PathBudgetPerFrame { get; set; } = 12;
    public int PathsPlannedLastFrame { get; private set; }
    public int PathsPlannedTotal { get; private set; }
    public int PendingPlans => _planQueue.Count;
    internal IReadOnlyList<NavMeshAgent> Agents => _agents;
    /// <summary>Where the agents stood when this frame's steering began.</summary>
    internal AgentNeighbourGrid Neighbours { get; } = new();

    public void Bake(NavMeshBuildSettings settings)
    {
        var obstacles = new List<(Vector3, Vector3, int)>();
        PhysicsSystem.Current.CollectStaticSolids(obstacles);
        // Copies the caller's list, so adding the scene's volumes leaves the settings unchanged
        // for another bake.
        var volumes = new List<(Vector3 Min, Vector3 Max, int Area)>(settings.Volumes);
        CollectVolumes(volumes);
        Use(NavGrid.Bake(settings, obstacles, volumes));
    }

    public void Use(NavGrid? grid)
    {
        Grid = grid;
        _finder = grid != null ? new NavPathFinder(grid) : null;
        _bakedFor = grid != null && Runtime.HasCurrent ? SceneManager.ActiveScene : null;
        // Raised for a null grid too: SetDestination compares it with the version an agent planned
        // against and requests a new plan when they differ.
        Version++;
    }

    public NavMeshPathStatus FindPath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        if (_finder == null)
        {
            path.ClearCorners();
            return NavMeshPathStatus.PathInvalid;
        }
        return _finder.Find(from, to, areaMask, Areas, path);
    }

    public void Add(NavMeshAgent agent)
    {
        // A second entry would make the agent steer twice in a frame.
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    public void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    public void RequestPlan(NavMeshAgent agent)
    {
        // The flag keeps an agent in the queue at most once. Plan reads the destination when its
        // turn comes, so a target changed while waiting is still honoured.
        if (agent.QueuedForPlan) return;
        agent.QueuedForPlan = true;
        _planQueue.Enqueue(agent);
    }

    protected internal override void Animate(float dt)
    {
        try
        {
            // Planning comes first so that a path found now is already there when its agent steers
            // this frame.
            PlanQueued();
            Neighbours.Rebuild(_agents);
            // Indexing rather than foreach lets the agent list change during a Steer call without
            // an enumerator throwing.
            for (int i = 0; i < _agents.Count; i++) _agents[i].Steer(dt, this);
        }
        catch (Exception e)
        {
            Log.ErrorOnce("navigation-frame", $"Navigation frame failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    /// <summary>Runs one frame of planning and steering outside the frame loop (benchmarks and tools).</summary>
    public void AnimateForTools(float dt) => Animate(dt);

    protected internal override void SceneUnloaded(Scene scene)
    {
        if (_bakedFor == scene) Use(null);
    }

    private void PlanQueued()
    {
        int planned = 0;
        while (planned < PathBudgetPerFrame && _planQueue.Count > 0)
        {
            var agent = _planQueue.Dequeue();
            // Cleared before planning so the agent can queue again, even if Plan throws.
            agent.QueuedForPlan = false;
            // Agents removed or left without a destination while queued are dropped here at no
            // cost to the budget. With a budget of 12 and 15 queued, the first two unwanted, 14
            // are dequeued, 12 planned and one waits.
            if (!agent.WantsPlan) continue;
            agent.Plan(this);
            planned++;
        }
        PathsPlannedLastFrame = planned;
        PathsPlannedTotal += planned;
    }

    private static void CollectVolumes(List<(Vector3 Min, Vector3 Max, int Area)> volumes)
    {
        var scene = SceneManager.ActiveScene;
        var found = new List<NavMeshModifierVolume>();
        for (int i = 0; i < scene.RootCount; i++)
        {
            found.Clear();
            scene.GetRoot(i).GetComponentsInChildren(found);
            foreach (var volume in found)
            {
                var (min, max) = volume.WorldBox();
                volumes.Add((min, max, volume.Area));
            }
        }
    }
}
