using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Game;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Benchmarks.CarPhysics;

/// <summary>The city with a form in play: a steady frame per form, one car's fixed step, and a switch there and back.</summary>
[MemoryDiagnoser]
public class FormBenchmarks
{
    private HeadlessHost _host = null!;
    private GameManager _gm = null!;
    private CarController _car = null!;

    [Params(PlayerForm.Car, PlayerForm.FlyingCar, PlayerForm.Wolf)]
    public PlayerForm Form;

    [GlobalSetup]
    public void Setup()
    {
        _host = CityHost.Start();
        _gm = GameManager.Instance!;
        _car = _gm.CarPlayer!.GetComponent<CarController>()!;
        switch (Form)
        {
            case PlayerForm.Car: _gm.TransformRobotToCar(); break;
            case PlayerForm.FlyingCar: _gm.TransformRobotToFlyingCar(); break;
            default: _gm.TransformRobotToTiger(); break;
        }
        _host.Step(90);
        _host.HoldKey(Key.W);
        _host.HoldKey(Key.D);
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of the city while the form drives, hovers or runs in a circle.</summary>
    [Benchmark]
    public void FormFrame() => _host.Step();

    /// <summary>The formula car's own fixed step: suspension rays, drive and grip (active in the car run only).</summary>
    [Benchmark]
    public void CarFixedStep() => _car.FixedUpdate();
}
