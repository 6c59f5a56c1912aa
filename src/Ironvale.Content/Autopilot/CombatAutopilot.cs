using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Game;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// The damage volumes on show. The robot is placed beside each target, and every blow goes through
/// the real keys, animations and volumes: it kicks a traffic car that stopped for it (once KICK
/// shows), ground-smashes the nearest gang one gangster at a time, roars beside a pair of parked
/// cars, fires the energy ball at a droid, bites a gunman of the nearest fight post as the wolf,
/// and as the bike switches its back-wheel volume on for a second beside another parked pair.
/// Ends with one summary line and quits.
/// </summary>
public sealed partial class CombatAutopilot : PlayAutopilot, IAutopilotMoments
{
    public const string SummaryPrefix = "combat:";
    private const int StageTimeout = 900;

    private readonly CombatRunLog _log = new();
    private Stage _stage;
    private int _stageFrame;

    private enum Stage { Kick, Smash, Roar, Energy, Bite, Spin, Done }

    public CombatRunLog Run => _log;
    public bool Finished => _stage == Stage.Done;

    protected override bool KeepsDroidsOff => false;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        ReleaseMoves(input);
        ReleaseAttacks(input);
        DismissHints(input, gm, frame);
        if (frame == 0)
        {
            Begin(Stage.Kick, -1);
            Prefabs.Droids.DroidSpawnerPlacement.LetLoose();
        }
        // The gunmen, gangsters and droids shoot and punch back: the robot is kept whole by the flag,
        // except during the roar, where only the special's own invincibility may protect it.
        gm.PlayerInvincible = _stage != Stage.Roar;
        if (gm.ActivePlayer == null || HudCovered()) return;
        int step = frame - _stageFrame;
        switch (_stage)
        {
            case Stage.Kick: Kick(input, gm, step, frame); break;
            case Stage.Smash: Smash(input, gm, step, frame); break;
            case Stage.Roar: Roar(input, gm, step, frame); break;
            case Stage.Energy: Energy(input, gm, step, frame); break;
            case Stage.Bite: Bite(input, gm, step, frame); break;
            case Stage.Spin: Spin(input, gm, step, frame); break;
        }
    }

    private void Begin(Stage stage, int frame)
    {
        if (stage == Stage.Kick) { _log.Clear(); ResetTargets(); }
        if (stage == Stage.Done && _stage != Stage.Done)
        {
            Log.Info($"{SummaryPrefix} {_log.Summary()}; {frame} frames");
            Application.Quit();
        }
        _stage = stage;
        _stageFrame = frame + 1;
    }

    private static void ReleaseAttacks(InputState input)
    {
        input.SetKey(Key.K, false);
        input.SetKey(Key.C, false);
        input.SetKey(Key.E, false);
        input.SetKey(Key.J, false);
        input.SetKey(Key.F5, false);
        input.SetKey(Key.G, false);
        input.SetKey(Key.Y, false);
        input.SetKey(Key.Z, false);
    }

    /// <summary>Puts the robot <paramref name="ahead"/> metres short of the target, facing it, with its camera behind and to one side.</summary>
    private static void PlaceRobot(GameManager gm, Vector3 target, Vector3 from, float ahead, float aside = 35f)
    {
        var motor = gm.ActivePlayer?.GetComponent<CharacterMotor>();
        if (motor == null) return;
        var facing = Flat(target - from);
        var feet = target - facing * ahead;
        if (NavMesh.SamplePosition(feet, out var hit, 3f, NavMesh.AllAreas)) feet = hit.Position;
        motor.Teleport(feet);
        Face(motor.Transform, facing);
        AimCamera(gm, facing, aside);
    }

    /// <summary>Another form's body: placed and faced the same way, its speed forgotten.</summary>
    private static void PlaceBody(GameManager gm, Vector3 target, Vector3 from, float ahead)
    {
        var body = gm.ActivePlayer?.Transform;
        if (body == null) return;
        var facing = Flat(target - from);
        body.Position = (target - facing * ahead) with { Y = body.Position.Y };
        Face(body, facing);
        if (body.SceneObject.GetComponent<Rigidbody>() is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    private static void Face(Transform body, Vector3 facing) => body.Rotation = Transform.LookRotation(facing, Vector3.UnitY);

    private static void AimCamera(GameManager gm, Vector3 facing, float aside)
    {
        if (gm.RobotCamera?.GetComponent<OrbitCamera>() is not { } orbit) return;
        orbit.HorizontalAngle = MathF.Atan2(-facing.X, -facing.Z) * (180f / MathF.PI) + aside;
        orbit.VerticalAngle = 20f;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(v);
    }
}
