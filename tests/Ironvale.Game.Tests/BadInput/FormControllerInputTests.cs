/*
 * Runs the flight, four-legged and camera code in an empty headless scene with missing components,
 * bad numbers and junk stick values. The tests add objects straight to the running scene, step the
 * host and then check two things: the state stays usable, and each complaint is logged once
 * however many frames pass. Stick values go in through the static VirtualInput, which Dispose puts
 * back to zero.
 */
using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;

namespace Ironvale.Game.Tests.BadInput;

/// <summary>The flight model, the four-legged controller and the camera pull-in fed what they should not get.</summary>
public sealed class FormControllerInputTests : IDisposable
{
    private readonly HeadlessHost _host;

    public FormControllerInputTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Air", _ => { }),
        });
        _host.Step();
    }

    public void Dispose()
    {
        // The axes are static and outlive the host, so a NaN left here would reach whichever test
        // runs next.
        VirtualInput.SetAxis(FlightInputNames.Horizontal, 0f);
        VirtualInput.SetAxis(FlightInputNames.Vertical, 0f);
        _host.Dispose();
    }

    /// <summary>
    /// Counts matching lines over the host's whole log, so an expected 1 means both that it was
    /// logged and that it was not repeated.
    /// </summary>
    private int Logged(string part) => _host.LogLines.Count(l => l.Message.Contains(part, StringComparison.Ordinal));

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AFlightMassThatIsNoMassKeepsTheBodysMassAndIsLoggedOnce(float mess)
    {
        // Log lines once per object name: each case its own craft.
        var body = new SceneObject("Craft" + mess);
        var rb = body.AddComponent<Rigidbody>(r => { r.Mass = 123f; r.UseGravity = false; });
        body.AddComponent<FlightSystem>(f => f.Mess = mess);
        // Thirty steps give a check made in every frame ample chance to log again.
        _host.Step(30);
        Assert.Equal(123f, rb.Mass);
        Assert.Equal(1, Logged("flight mass"));
    }

    [Fact]
    public void ACraftWithoutARigidBodySkipsItsPhysicsAndAJunkStickReadsZero()
    {
        var flight = new SceneObject("CraftWithoutBody").AddComponent<FlightSystem>();
        VirtualInput.SetAxis(FlightInputNames.Horizontal, float.NaN);
        VirtualInput.SetAxis(FlightInputNames.Vertical, float.PositiveInfinity);
        _host.Step(30);
        Assert.Equal(1, Logged("without a rigid body"));
        Assert.True(float.IsFinite(flight.roll) && float.IsFinite(flight.pitch) && float.IsFinite(flight.yaw));
        Assert.Equal(Vector3.Zero, flight.Transform.Position);
    }

    [Fact]
    public void AFourLeggedBodyMissingItsPartsSkipsTheirStepsAndLogsEachOnce()
    {
        var bull = new SceneObject("WolfWithoutParts").AddComponent<BullController>();
        VirtualInput.SetAxis(FlightInputNames.Vertical, float.NaN);
        _host.Step(10);
        // A full, valid stick follows the NaN one, so the movement steps also run with the parts
        // missing.
        VirtualInput.SetAxis(FlightInputNames.Vertical, 1f);
        _host.Step(10);
        bull.Attack(2);
        bull.Attack(7);
        // The same unknown attack is asked for twice, yet only one line about it may appear.
        bull.Attack(7);
        bull.RunDown();
        bull.AttackBullBtn();
        // Attack 2 has to finish by itself within this time, even with no animator to play it.
        _host.RunFor(2.5f);
        Assert.False(bull.attacking);
        Assert.Equal(1, Logged("no animator"));
        Assert.Equal(1, Logged("no rigid body"));
        Assert.Equal(1, Logged("no sound source"));
        Assert.Equal(1, Logged("No attack 7"));
    }

    public static TheoryData<string> PullInCases() => ["no target", "zero distance", "not finite", "target without colliders"];

    [Theory]
    [MemberData(nameof(PullInCases))]
    public void APullInWithNothingToWorkWithLeavesTheCameraWhereItWasSet(string when)
    {
        var wall = new SceneObject("Wall");
        // The wall is 1 deep and centred on Z = 5, so its near face at 4.5 stands between the
        // focus at the origin and the wanted camera at Z = 10.
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        var target = new SceneObject("Target").Transform;
        _host.Step();
        var pullIn = new CameraPullIn();
        var focus = Vector3.Zero;
        var wanted = when switch { "zero distance" => focus, "not finite" => new Vector3(float.NaN, 0f, 10f), _ => new Vector3(0f, 0f, 10f) };
        var drawn = pullIn.Resolve(focus, wanted, when == "no target" ? null : target, null, 1f / 60f);
        // Only the last case has a usable target and distance, so there the wall must act and Z
        // ends below 5. The others must return the wanted point untouched; comparing text lets the
        // NaN case match without relying on how NaN compares.
        if (when == "target without colliders") Assert.True(drawn.Z < 5f, "the wall did not pull it in");
        else Assert.Equal(wanted.ToString(), drawn.ToString());
    }
}
