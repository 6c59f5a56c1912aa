/*
 * Plays one timed run over the first stroller pool found under the bots spawner. Frame 0 picks the
 * pool and moves the robot beside its spawn area. From then on a scripted camera is held on the
 * area, the pool's bodies are hurt at frame 150, and frames 140 and 270 are named for pictures.
 * Finish reads the outcome from that same pool at frame 330 and quits.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Game;
using Ironvale.Game.Platform.NpcAI;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// The park's strollers: the robot is carried beside the park of strollers, a camera looks down on
/// them, each is hurt once by a scripted hit and they run from the robot. Prints one summary line
/// and quits.
/// </summary>
public sealed class ParkAutopilot : PlayAutopilot, IAutopilotMoments
{
    public const string SummaryPrefix = "park:";
    private const int HurtAt = 150;
    private const int EndAt = 330;

    private readonly List<EnemyPoolManager> _pools = new();
    private EnemyPoolManager? _pool;
    private SceneObject? _camera;
    private Vector3 _centre;

    public bool Finished { get; private set; }
    public int Fleeing { get; private set; }
    public int Fled { get; private set; }
    public int Strollers { get; private set; }

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        ReleaseMoves(input);
        // Down on even frames and up on odd ones, so an open window gets fresh presses and not one
        // long hold.
        input.SetKey(Key.Enter, gm.InteractableTutorialWindow is { ActiveSelf: true } && frame % 2 == 0);
        var robot = gm.ActivePlayer?.Transform;
        if (robot == null || Finished) return;
        if (frame == 0)
        {
            _pools.Clear();
            gm.BotsSpawner?.GetComponentsInChildren(_pools, includeInactive: true);
            _pool = _pools.Count > 0 ? _pools[0] : null;
            // With nothing to stage the run ends here; if no pool was found, the summary reports
            // zeros.
            if (_pool?.spawnArea == null) { Finish(); return; }
            _centre = _pool.spawnArea.Transform.Position;
            var beside = _centre + new Vector3(0f, 0f, 16f);
            // If no mesh lies within 10 units, the plain offset is used. Only X and Z are taken;
            // the robot keeps its own height.
            if (NavMesh.SamplePosition(beside, out var hit, 10f, NavMesh.AllAreas)) beside = hit.Position;
            robot.Position = beside with { Y = robot.Position.Y };
        }
        Watch();
        if (frame == HurtAt - 10) Moment("strollers");
        if (frame == HurtAt) Hurt(gm);
        if (frame == EndAt - 60) Moment("fleeing");
        if (frame >= EndAt) Finish();
    }

    private void Hurt(GameManager gm)
    {
        if (_pool == null) return;
        foreach (var body in _pool.Spawned) body.GetComponent<NpcBrain>()?.TakeDamage(10, gm.ActivePlayer);
    }

    private void Watch()
    {
        if (_camera == null || _camera.IsDestroyed)
        {
            _camera = new SceneObject("ParkScriptCamera");
            _camera.AddComponent<Camera>(c => { c.Depth = 10f; c.FieldOfView = 55f; c.FarClip = 900f; });
        }
        // The camera stands on the robot's side of the centre, beyond the robot, so both it and
        // the strollers lie ahead.
        _camera.Transform.Position = _centre + new Vector3(0f, 24f, 30f);
        _camera.Transform.LookAt(_centre + new Vector3(0f, 0f, 4f));
    }

    private void Finish()
    {
        Finished = true;
        if (_pool != null)
            foreach (var body in _pool.Spawned)
            {
                // The counters add up, so this must run once; Script's Finished check sees to
                // that. One body can count in both tallies.
                Strollers++;
                if (body.GetComponent<NPC>() is { Fled: true }) Fled++;
                if (body.GetComponent<NpcBrain>() is { Fleeing: true }) Fleeing++;
            }
        Log.Info($"{SummaryPrefix} strollers {Strollers}, hurt and turned to flight {Fled}, running from the robot {Fleeing}");
        Application.Quit();
    }
}
