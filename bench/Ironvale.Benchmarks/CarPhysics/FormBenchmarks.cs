using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Benchmarks.CarPhysics;

/// <summary>
/// The city with a form in play: a steady frame per form (its camera pulling in as it goes), the
/// pull-in alone for that camera, and one car's fixed step.
/// </summary>
[MemoryDiagnoser]
public class FormBenchmarks
{
    private HeadlessHost _host = null!;
    private GameManager _gm = null!;
    private CarController _car = null!;

    private readonly CameraPullIn _pullIn = new();
    private Transform _body = null!;
    private Camera _camera = null!;

    [Params(PlayerForm.Robot, PlayerForm.Car, PlayerForm.FlyingCar, PlayerForm.Wolf)]
    public PlayerForm Form;

    [GlobalSetup]
    public void Setup()
    {
        _host = CityHost.Start();
        _gm = GameManager.Instance!;
        _car = _gm.CarPlayer!.GetComponent<CarController>()!;
        switch (Form)
        {
            case PlayerForm.Robot: break;
            case PlayerForm.Car: _gm.TransformRobotToCar(); break;
            case PlayerForm.FlyingCar: _gm.TransformRobotToFlyingCar(); break;
            default: _gm.TransformRobotToTiger(); break;
        }
        _host.Step(90);
        _host.HoldKey(Key.W);
        _host.HoldKey(Key.D);
        _host.Step(120);
        _body = _gm.ActivePlayer!.Transform;
        _camera = Camera.Main!;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of the city while the form drives, hovers or runs in a circle.</summary>
    [Benchmark]
    public void FormFrame() => _host.Step();

    /// <summary>What the form's camera pays each frame to keep the body in view: the sweep and the ray back from its focus.</summary>
    [Benchmark]
    public Vector3 PullIn() => _pullIn.Resolve(_body.Position + new Vector3(0f, 1.5f, 0f), _camera.Transform.Position, _body, _camera, 1f / 60f);

    /// <summary>The formula car's own fixed step: suspension rays, drive and grip (active in the car run only).</summary>
    [Benchmark]
    public void CarFixedStep() => _car.FixedUpdate();
}
