using System.Globalization;
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// Gunmen on show: the robot walks to the nearest fight post; its group wakes, walks up and
/// shoots. One gunman is killed by a scripted hit (ragdoll, smoke, cry, coins) and the robot walks
/// over what he dropped; the others fall too, the bodies reset, and the robot walks away and back
/// to find the post placed again. Ends with one summary line.
/// </summary>
public sealed class EnemiesAutopilot : PlayAutopilot
{
    public const string SummaryPrefix = "enemies:";
    // Inside the post's wake radius but beyond the gunmen's range, so they walk up to shoot.
    private const float ApproachDistance = 24f;
    private const int ShootFrames = 300;
    private const int FightTimeout = 1200;
    private const float AwayDistance = 112f;
    private const float BackDistance = 30f;
    private const int WatchBackFrames = 90;

    private readonly List<EnemyPost> _posts = new();
    private EnemyPost? _post;
    private Stage _stage;
    private int _stageFrame;
    private int _healthBefore;
    private Vector3 _drop;
    /// <summary>Where the walk to the post began: the way away and back is the way that came in, clear of buildings.</summary>
    private Vector3 _start;
    private int _kills;
    private bool _placedAgain;
    private int _arrivedBack = -1;

    private enum Stage { ToPost, Fight, Pickup, Rest, Away, Back, Done }

    public bool Finished => _stage == Stage.Done;
    public int HealthLost { get; private set; }

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        ReleaseMoves(input);
        input.SetKey(Key.Space, false);
        input.SetKey(Key.L, false);
        input.SetKey(Key.H, false);
        DismissHints(input, gm, frame);
        var robot = gm.ActivePlayer?.Transform;
        if (robot == null) return;
        if (frame == 0)
        {
            Begin(Stage.ToPost, -1);
            _start = robot.Position;
        }
        _post ??= NearestFightPost(gm, robot.Position, _posts);
        if (_post == null) return;
        int step = frame - _stageFrame;
        var post = _post.Transform.Position;
        switch (_stage)
        {
            case Stage.ToPost:
                SetCameraDistance(gm, 14f);
                if (Flat(robot.Position, post) > ApproachDistance) Walk(input, gm, post, step);
                else
                {
                    _healthBefore = gm.Health;
                    Begin(Stage.Fight, frame);
                }
                break;
            case Stage.Fight:
                var target = _post == null ? null : NearestLiving(_post, robot.Position);
                if (target != null) Watch(input, gm, target.Transform.Position);
                if ((gm.Health < _healthBefore && step >= ShootFrames) || step >= FightTimeout)
                {
                    HealthLost = _healthBefore - gm.Health;
                    if (target != null)
                    {
                        _drop = target.Transform.Position;
                        target.DealDamage(target.Health);
                        _kills++;
                    }
                    Begin(Stage.Pickup, frame);
                }
                break;
            case Stage.Pickup:
                if (step < 120) Watch(input, gm, _drop);
                else
                {
                    Overlook(gm, false);
                    Look(input, gm, _drop);
                }
                if (Flat(robot.Position, _drop) > 2f && step < 300) Walk(input, gm, _drop, step);
                if (step == 200) KillTheRest();
                if (step >= 320) Begin(Stage.Rest, frame);
                break;
            case Stage.Rest:
                if (step >= 200) Begin(Stage.Away, frame);
                break;
            case Stage.Away:
                var away = post + Vector3.Normalize((_start - post) with { Y = 0f } + new Vector3(0.01f, 0f, 0f)) * (AwayDistance + 6f);
                if (Flat(robot.Position, post) < AwayDistance && step < 2400) Walk(input, gm, away, step);
                else Begin(Stage.Back, frame);
                break;
            case Stage.Back:
                if (!_placedAgain && _post.IsPlaced) _placedAgain = true;
                if (_arrivedBack < 0)
                {
                    Look(input, gm, post);
                    if (Flat(robot.Position, post) > BackDistance && step < 2400) Walk(input, gm, post, step);
                    else _arrivedBack = step;
                }
                else
                {
                    // Just outside the wake radius, framed so the group placed again reads.
                    Watch(input, gm, post);
                    if (step - _arrivedBack >= WatchBackFrames) Finish();
                }
                break;
        }
    }

    /// <summary>
    /// Frames a fight for the pictures: the camera stands back and higher, and looks past the giant
    /// robot's side, so the small gunmen, their shots and their falls are not hidden behind it.
    /// </summary>
    private static void Watch(InputState input, GameManager gm, Vector3 point)
    {
        Overlook(gm, true);
        var camera = gm.RobotCamera?.Transform;
        Look(input, gm, camera == null ? point : point - (camera.Right with { Y = 0f }) * 7f);
    }

    private static void Overlook(GameManager gm, bool on)
    {
        if (gm.RobotCamera?.GetComponent<OrbitCamera>() is not { } orbit) return;
        orbit.Distance = on ? 20f : 14f;
        orbit.VerticalAngle = on ? 38f : orbit.DefaultVerticalAngle;
    }

    private void Walk(InputState input, GameManager gm, Vector3 point, int step)
    {
        Steer(input, gm, point);
        if (gm.ActivePlayer != null) HopWhenBlocked(input, gm.ActivePlayer.Transform.Position, step);
    }

    private void Begin(Stage stage, int frame)
    {
        if (stage == Stage.ToPost)
        {
            _post = null;
            _kills = 0;
            _placedAgain = false;
        }
        if (stage == Stage.Back) _arrivedBack = -1;
        _stage = stage;
        _stageFrame = frame + 1;
    }

    private void KillTheRest()
    {
        if (_post == null) return;
        foreach (var body in _post.Group)
        {
            if (!body.ActiveSelf || !body.TryGetComponent<EnemyHealth>(out var health) || health.IsDead) continue;
            health.DealDamage(health.Health);
            _kills++;
        }
    }

    private void Finish()
    {
        int standing = 0;
        if (_post != null) foreach (var body in _post.Group) if (body.ActiveSelf) standing++;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{SummaryPrefix} health lost to shots {HealthLost}, kills {_kills}, placed again {(_placedAgain ? "yes" : "no")}, standing {standing}"));
        _stage = Stage.Done;
    }
}
