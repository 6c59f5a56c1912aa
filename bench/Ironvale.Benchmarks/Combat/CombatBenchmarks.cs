using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.CarPhysics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Game;
using Ironvale.Game.Platform.EffectSequencer;

namespace Ironvale.Benchmarks.Combat;

/// <summary>The city with the robot fighting: steady frames mid-combo and with a special playing, and the controller's calls one by one.</summary>
[MemoryDiagnoser]
public class CombatBenchmarks
{
    private HeadlessHost _host = null!;
    private CharacterCombatController _combat = null!;
    private StagedEffect _roarStages = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = CityHost.Start();
        var gm = GameManager.Instance!;
        gm.ActivateGun(0);
        _combat = gm.RobotPlayer!.GetComponentInChildren<CharacterCombatController>(includeInactive: true)!;
        _roarStages = _combat.EffectRoar!.GetComponent<StagedEffect>()!;
        // Warm every path once: the first blow, smash and special bind their events and fill their pools.
        _combat.MeeleAttack();
        _combat.PlayEffectRoar();
        _host.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A city frame with the melee button held: a blow every 1.1 s, each switching its volume.</summary>
    [Benchmark]
    public void ComboFrame()
    {
        _host.PressButton(CharacterCombatController.MeleeButtonName);
        _host.Step();
    }

    /// <summary>A city frame with a special playing: one starts again as soon as the last has ended.</summary>
    [Benchmark]
    public void SpecialFrame()
    {
        _host.ReleaseButton(CharacterCombatController.MeleeButtonName);
        if (!_combat.EffectRoar!.ActiveSelf && !_combat.isSpecialAttackPlaying) _combat.PlayEffectRoar();
        _host.Step();
    }

    [Benchmark]
    public void ComboStep() => _combat.MeeleAttack();

    [Benchmark]
    public void VolumeSwitch()
    {
        _combat.ActivateBigKickCollider();
        _combat.DeactivateBigKickCollider();
    }

    /// <summary>A special's start and its reset: camera, effect and trigger.</summary>
    [Benchmark]
    public void SpecialStart()
    {
        _combat.PlayEffectRoar();
        _combat.SpecialAttackState(0);
        _combat.EffectRoar!.SetActive(false);
    }

    /// <summary>A stage shown again on a showing effect (no frame runs, so it stays shown).</summary>
    [Benchmark]
    public void StageCall()
    {
        if (!_combat.EffectRoar!.ActiveSelf) _combat.EffectRoar.SetActive(true);
        _roarStages.ActivateCharacterEffect();
    }
}
