using System.Globalization;
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game;
using Ironvale.Game.GenericScripts;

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
    private const float ApproachDistance = 21f;
    private const int ShootFrames = 300;
    private const int FightTimeout = 1200;
    private const float AwayDistance = 112f;

    private readonly List<EnemyPost> _posts = new();
    private EnemyPost? _post;
    private Stage _stage;
    private int _stageFrame;
    private int _healthBefore;
    private Vector3 _drop;
    private int _kills;
    private bool _placedAgain;

    private enum Stage { ToPost, Fight, Pickup, Rest, Away, Back, Done }

    public bool Finished => _stage == Stage.Done;
    public int HealthLost { get; private set; }

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        ReleaseMoves(input);
        input.SetKey(Key.L, false);
        input.SetKey(Key.H, false);
        input.SetKey(Key.Enter, gm.InteractableTutorialWindow is { ActiveSelf: true } && frame % 2 == 0);
        if (GamePlayAdManager.Instance is { AdTimeStart: true } pacing) pacing.AdTimeStart = false;
        var robot = gm.ActivePlayer?.Transform;
        if (robot == null) return;
        if (frame == 0) Begin(Stage.ToPost, -1);
        _post ??= NearestFightPost(gm, robot.Position);
        if (_post == null) return;
        int step = frame - _stageFrame;
        var post = _post.Transform.Position;
        switch (_stage)
        {
            case Stage.ToPost:
                SetCameraDistance(gm, 14f);
                if (Flat(robot.Position, post) > ApproachDistance) Steer(input, gm, post);
                else
                {
                    _healthBefore = gm.Health;
                    Begin(Stage.Fight, frame);
                }
                break;
            case Stage.Fight:
                var target = Nearest(robot.Position);
                if (target != null) Look(input, gm, target.Transform.Position);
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
                Look(input, gm, _drop);
                if (Flat(robot.Position, _drop) > 2f && step < 300) Steer(input, gm, _drop);
                if (step == 200) KillTheRest();
                if (step >= 320) Begin(Stage.Rest, frame);
                break;
            case Stage.Rest:
                if (step >= 200) Begin(Stage.Away, frame);
                break;
            case Stage.Away:
                var away = post + Vector3.Normalize((robot.Position - post) with { Y = 0f } + new Vector3(0.01f, 0f, 0f)) * (AwayDistance + 6f);
                if (Flat(robot.Position, post) < AwayDistance && step < 2400) Steer(input, gm, away);
                else Begin(Stage.Back, frame);
                break;
            case Stage.Back:
                Look(input, gm, post);
                if (!_placedAgain && _post.IsPlaced) _placedAgain = true;
                if (Flat(robot.Position, post) > 40f && step < 2400) Steer(input, gm, post);
                else Finish();
                break;
        }
    }

    private void Begin(Stage stage, int frame)
    {
        if (stage == Stage.ToPost)
        {
            _post = null;
            _kills = 0;
            _placedAgain = false;
        }
        _stage = stage;
        _stageFrame = frame + 1;
    }

    private EnemyPost? NearestFightPost(GameManager gm, Vector3 robot)
    {
        _posts.Clear();
        gm.BotsSpawner?.GetComponentsInChildren(_posts, includeInactive: false);
        EnemyPost? best = null;
        float bestDistance = float.MaxValue;
        foreach (var post in _posts)
        {
            if (!post.SceneObject.Name.Contains("Fight", StringComparison.Ordinal)) continue;
            float d = Flat(robot, post.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = post; }
        }
        return best;
    }

    private EnemyHealth? Nearest(Vector3 robot)
    {
        if (_post == null) return null;
        EnemyHealth? best = null;
        float bestDistance = float.MaxValue;
        foreach (var body in _post.Group)
        {
            if (!body.ActiveSelf || !body.TryGetComponent<EnemyHealth>(out var health) || health.IsDead) continue;
            float d = Flat(robot, body.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = health; }
        }
        return best;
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
