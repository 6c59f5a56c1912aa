using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Vitals;

/// <summary>The vitals calls enemies and stands make, and a stand's trigger entry, in the real city.</summary>
[MemoryDiagnoser]
public class VitalsBenchmarks
{
    private HeadlessHost _host = null!;
    private GameManager _gm = null!;
    private EnergyChargerTrigger _charger = null!;
    private Collider _robot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        _host.Step(150);
        _gm = GameManager.Instance!;
        _gm.PlayerInvincible = false;
        _charger = SceneObject.Find("EnergyCharger Start")!.GetComponent<EnergyChargerTrigger>()!;
        _robot = _gm.ActivePlayer!.GetComponent<Collider>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void DamageAndHeal()
    {
        _gm.PlayerDamage(1);
        _gm.AddHealth(1);
    }

    [Benchmark]
    public void SpendAndRecharge()
    {
        _gm.ConsumeEnergy(1);
        _gm.AddEnergy(1);
    }

    /// <summary>The charger's whole use: energy, reserves, hint, sound, event (the hint flag is already stored).</summary>
    [Benchmark]
    public void ChargerEntry()
    {
        _charger.OnTriggerEnter(_robot);
        _charger.RechargeEnergyCharger();
        _charger.CancelInvoke();
    }
}
