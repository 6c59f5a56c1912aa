using System.Globalization;
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// The droids on show, counted from the HUD: the spawner is let loose (should anything have held
/// it back), and they appear and walk up to the (invincible) robot;
/// the nearest takes two scripted special hits and breaks up, and comes back; the robot is moved
/// 150 m along the street so the stragglers go and come back round it; then it flies (none come)
/// and lands (they are placed again). Ends with one summary line.
/// </summary>
public sealed class DroidsAutopilot : PlayAutopilot
{
    public const string SummaryPrefix = "droids:";
    public const int HitAt = 720, SecondHitAt = 780, MoveAt = 1400, FlyAt = 2200, LandAt = 2800, EndAt = 3000;
    public const float SpecialHit = 35f;
    public const float MoveDistance = 150f;
    private const float ShowDistance = 16f;

    private CutMeshOnDeath? _target;
    private int _firstFill, _breakUps, _backAtFull, _despawned, _backRound, _maxInFlight = -1, _afterLanding;
    private bool _done;

    public bool Finished => _done;

    protected override bool KeepsDroidsOff => false;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        if (frame == 0)
        {
            gm.PlayerInvincible = true;
            Prefabs.Droids.DroidSpawnerPlacement.LetLoose();
            // Pulled back, so the droids round the robot are not hidden behind it.
            if (gm.RobotCamera?.GetComponent<OrbitCamera>() is { } orbit) orbit.Distance = ShowDistance;
        }
        input.SetKey(Key.V, frame == FlyAt);
        input.SetKey(Key.Z, frame == LandAt);
        var spawner = EnemiesSpawnScript.Instance;
        if (spawner?.Container == null || _done) return;
        var droids = spawner.Container;
        switch (frame)
        {
            case 600: _firstFill = Active(droids); break;
            case HitAt: _target = Nearest(droids, InView(gm)); _target?.TakeDamage(SpecialHit, true); break;
            case SecondHitAt: _target?.TakeDamage(SpecialHit, true); break;
            case SecondHitAt + 30: if (_target is { meshCutted: true }) _breakUps++; break;
            case MoveAt - 1: _backAtFull = _target is { SceneObject.ActiveSelf: true, AI.CurrentHealth: >= DroidHealth } ? 1 : 0; break;
            case MoveAt: MoveAlongStreet(gm); break;
            case MoveAt + 200: _despawned = spawner.maximumAIToSpawn - Active(droids); break;
            case FlyAt - 1: _backRound = Active(droids); break;
            // A landing places them at once; one whose point search finds nothing comes with the next pass, 3 s on.
            case LandAt + 195: _afterLanding = Active(droids); break;
            case EndAt: Finish(); break;
        }
        if (frame > FlyAt + 60 && frame < LandAt) _maxInFlight = Math.Max(_maxInFlight, Active(droids));
    }

    private const float DroidHealth = Prefabs.Droids.DroidPrefab.MaxHealth;

    private static int Active(Transform container)
    {
        int count = 0;
        for (int i = 0; i < container.ChildCount; i++) if (container.GetChild(i).SceneObject.ActiveSelf) count++;
        return count;
    }

    private static CutMeshOnDeath? Nearest(Transform container, Vector3 at)
    {
        CutMeshOnDeath? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var droid = container.GetChild(i).SceneObject;
            float d = Vector3.Distance(droid.Transform.Position, at);
            if (!droid.ActiveSelf || d >= bestDistance) continue;
            bestDistance = d;
            best = droid.GetComponent<CutMeshOnDeath>();
        }
        return best;
    }

    // Just ahead of the robot as the camera sees it, so the hit droid is in the picture.
    private static Vector3 InView(GameManager gm)
    {
        var robot = gm.ActivePlayer?.Transform.Position ?? Vector3.Zero;
        var camera = gm.RobotCamera?.Transform;
        return camera == null ? robot : robot + (camera.Forward with { Y = 0f }) * 3f;
    }

    // The first of the four street directions that lands on walkable ground.
    private static void MoveAlongStreet(GameManager gm)
    {
        var motor = gm.ActivePlayer?.GetComponent<CharacterMotor>();
        if (motor == null) return;
        var from = motor.Transform.Position;
        Span<Vector3> directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var direction in directions)
        {
            if (!NavMesh.SamplePosition(from + direction * MoveDistance, out var hit, 6f, NavMesh.AllAreas)) continue;
            motor.Teleport(hit.Position);
            return;
        }
    }

    private void Finish()
    {
        _done = true;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{SummaryPrefix} first fill {_firstFill}, break-ups {_breakUps}, back at full health {_backAtFull}, despawned {_despawned}, back round the robot {_backRound}, most in flight {_maxInFlight}, after landing {_afterLanding}"));
    }
}
