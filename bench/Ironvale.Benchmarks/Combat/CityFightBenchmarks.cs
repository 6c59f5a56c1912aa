using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.CarPhysics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Combat;

/// <summary>
/// A steady city frame with the living city out (traffic, walkers, gangs, droids), the robot
/// fighting with the melee button held and its kick radius and smash volume live the whole time.
/// The robot is kept whole, so a long run never ends in the failure screen.
/// </summary>
[MemoryDiagnoser]
public class CityFightBenchmarks
{
    private HeadlessHost _host = null!;
    private CharacterCombatController _combat = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = CityHost.Start();
        var gm = GameManager.Instance!;
        gm.PlayerInvincible = true;
        gm.ActivateGun(0);
        _combat = gm.RobotPlayer!.GetComponentInChildren<CharacterCombatController>(includeInactive: true)!;
        // The droids come to the robot and the blows meet them: warm every rule and pool once.
        _host.PressButton(CharacterCombatController.MeleeButtonName);
        _host.Step(900);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FightFrame()
    {
        _host.PressButton(CharacterCombatController.MeleeButtonName);
        if (_combat.SmashCollider is { } smash && !smash.SceneObject.ActiveSelf) smash.SceneObject.SetActive(true);
        _host.Step();
    }
}
