using System.Numerics;
using Ironvale.Content.Prefabs.Bodies;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Prefabs.Services;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Game.Tests.Shooter;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Combat;

/// <summary>
/// The robot prefab on a flat lot with the scene's special effects, an effects player, a kick
/// detector with its button, and a small play controller for energy and guns; sound on the null device.
/// </summary>
internal sealed class CombatLot : IDisposable
{
    private readonly VitalsFixture _fixture;

    /// <param name="props">Builds extra static geometry (walls) in the lot.</param>
    public CombatLot(Action? props = null)
    {
        Log.ResetOnce();
        _fixture = new VitalsFixture(gm =>
        {
            ShooterRig.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
            props?.Invoke();
            var robot = RobotPlayerPrefab.Build(Vector3.Zero, 0f);
            gm.ActivePlayer = robot.Body;
            gm.RobotPlayer = robot.Body;
            gm.TPI = robot.Input;
            gm.RobotCamera = robot.Camera;
            Robot = robot.Body;
            Combat = robot.Body.GetComponentInChildren<CharacterCombatController>(includeInactive: true)!;
            Effects = SpecialEffectsPrefab.Build(robot.Body.Transform);
            RobotCombatRig.UseEffects(Combat, Effects);
            KickButton = new SceneObject("KickButton");
            Combat.KickColliderDetector = new SceneObject("KickRadius").AddComponent<KickDetector>(k => k.KickButton = KickButton);
            SFXPlayerPrefab.Build();
        }, seed: () => Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1));
        // Bare fists, as the melee is played, settled on the ground before anything is measured.
        Host.Step(2);
        Manager.ActivateGun(0);
        Host.Step(30);
    }

    public HeadlessHost Host => _fixture.Game.Host;
    public GameManager Manager => _fixture.Manager;
    public SceneObject Robot { get; private set; } = null!;
    public CharacterCombatController Combat { get; private set; } = null!;
    public SpecialEffects Effects { get; private set; } = null!;
    public SceneObject KickButton { get; private set; } = null!;
    public Engine.Animation.Animator Animator => Combat.AnimationController!;
    public NullAudioDevice Sound => (NullAudioDevice)AudioSystem.Current.Device;

    /// <summary>Every volume of the robot by its field name.</summary>
    public IReadOnlyList<(string Name, SceneObject Volume)> Volumes =>
    [
        (nameof(Combat.KickBoxCollider), Combat.KickBoxCollider!.SceneObject), (nameof(Combat.PunchCollider), Combat.PunchCollider!.SceneObject),
        (nameof(Combat.HighKickCollider), Combat.HighKickCollider!.SceneObject), (nameof(Combat.PunchBCollider), Combat.PunchBCollider!.SceneObject),
        (nameof(Combat.BigKickCollider), Combat.BigKickCollider!.SceneObject), (nameof(Combat.SmashCollider), Combat.SmashCollider!.SceneObject),
        (nameof(Combat.EnergyCollider), Combat.EnergyCollider!.SceneObject), (nameof(Combat.RoarAttackCollider), Combat.RoarAttackCollider!.SceneObject),
        (nameof(Combat.RunSmashAttackCollider), Combat.RunSmashAttackCollider!.SceneObject),
        (nameof(Combat.MagicAttackCollider), Combat.MagicAttackCollider!.SceneObject),
        (nameof(Combat.TornadoAttackCollider), Combat.TornadoAttackCollider!.SceneObject),
        (nameof(Combat.SharkAttackCollider), Combat.SharkAttackCollider!.SceneObject),
    ];

    public SceneObject Volume(string field) => Volumes.First(v => v.Name == field).Volume;

    public List<(float On, float Off)>[] Watch(float seconds, params SceneObject[] watched) => ShownSpans.Watch(Host, seconds, watched);

    /// <summary>The state playing or being faded to.</summary>
    public string Playing => Animator.IsInTransition ? Animator.NextState.Name : Animator.CurrentState.Name;

    public bool AnyVolumeLive => Volumes.Any(v => v.Volume.ActiveSelf);

    public void Dispose() => _fixture.Dispose();
}
