/*
 * Covers cases where GameManager must refuse or limit an action: switches after death, a reset
 * without a usable car, a missing reference, and a camera object without a camera. Each test
 * builds its own FormsFixture, in some cases altering it through the configure callback, then
 * makes the call and compares the state. Tests that look for particular log lines may call
 * Log.ResetOnce first, since it is static and earlier tests could otherwise affect what gets
 * logged.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Game.Tests.Forms;

public class TransformationMendTests
{
    public static TheoryData<string> EveryPublicSwitch => new()
    {
        "TransformRobotToCar", "TransformRobotToFlyingCar", "TransformRobotToTiger", "TransformRobotToCarRewarded",
        "TransformRobotToHelicopterRewarded", "TransformRobotToTractor",
        "TransformToCar", "TransformToWolf", "TransformToBike", "TransformToTractor", "TransformToRewardedCar", "TransformToRewardedHelicopter",
    };

    [Theory]
    [MemberData(nameof(EveryPublicSwitch))]
    public void NoSwitchRevivesPlayAfterDeath(string member)
    {
        using var forms = new FormsFixture();
        var gm = forms.Gm;
        gm.Die();
        // Set to zero by hand so that a switch which restarts time, as it does for a living
        // player, would be caught.
        Time.TimeScale = 0f;
        int events = forms.Game.Events.Count;

        typeof(GameManager).GetMethod(member)!.Invoke(gm, null);
        // This method is public and can be reached without a named switch, so it is called
        // directly too: a death check placed only in the named methods would not stop it.
        gm.GenericTransformation(gm.CarPlayer, gm.CarCamera, gm.CarControls, false);

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(gm.PlayerRobotMode);
        Assert.Same(gm.RobotPlayer, gm.ActivePlayer);
        // This includes the robot's own panel, which the fixture starts active, so dying has to
        // hide it and no switch may bring a panel back.
        Assert.All(FormsFixture.AllForms, f => Assert.False(gm.ControlsOf(f)!.ActiveSelf));
        Assert.Equal(events, forms.Game.Events.Count);
    }

    [Fact]
    public void ARewardArrivingAfterDeathChangesNothing()
    {
        using var forms = new FormsFixture();
        var gm = forms.Gm;
        gm.Die();
        // Time stops by itself within these six seconds, unlike in the test above, and the late
        // reward must not start it again.
        forms.Game.Host.RunFor(6f);
        Assert.Equal(0f, Time.TimeScale);
        gm.TransformToRewardedHelicopter();
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(gm.HelicopterPlayerRewarded!.ActiveSelf);
        Assert.False(gm.FlyingCarControls!.ActiveSelf);
    }

    [Theory]
    [InlineData(PlayerForm.Car)]
    [InlineData(PlayerForm.RewardedCar)]
    [InlineData(PlayerForm.Tractor)]
    public void ResetTakesTheCurrentBodysControllerEvenWhenAChildColliderIsTaggedFirst(PlayerForm form)
    {
        // An unrelated tagged collider with no controller stands first in the scene, as every body's colliders do.
        using var forms = new FormsFixture(_ => new SceneObject("StrayPlayerCollider") { Tag = "Player" }.AddComponent<BoxCollider>());
        var gm = forms.Gm;
        // All three bodies get a controller, so a reset that picked the wrong one would move
        // another body; the closing loop checks that the other two are still at the origin.
        foreach (var f in new[] { PlayerForm.Car, PlayerForm.RewardedCar, PlayerForm.Tractor })
            gm.BodyOf(f)!.AddComponent<CarController>(c => c.ReadsVirtualInput = false);
        forms.PutIn(form);
        var body = gm.BodyOf(form)!;
        body.Transform.Position = new Vector3(4f, 0.5f, 9f);
        // Half a turn about Z lays the body on its roof: the dot product of its up vector with +Y
        // is -1 here and must end above 0.99.
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

        gm.ResetPlayerCar();

        Assert.True(Vector3.Dot(body.Transform.Up, Vector3.UnitY) > 0.99f);
        // The body started at y = 0.5, so this requires a lift of more than 1 m as well as the
        // turn upright.
        Assert.True(body.Transform.Position.Y > 1.5f);
        foreach (var other in new[] { PlayerForm.Car, PlayerForm.RewardedCar, PlayerForm.Tractor }.Where(f => f != form))
            Assert.Equal(Vector3.Zero, gm.BodyOf(other)!.Transform.Position);
    }

    [Theory]
    [InlineData(PlayerForm.Robot)]
    [InlineData(PlayerForm.Bike)]
    [InlineData(PlayerForm.Car)]   // a car body without a controller: logged, nothing moves
    public void ResetDoesNothingOutsideACarWithAController(PlayerForm form)
    {
        Log.ResetOnce();
        using var forms = new FormsFixture();
        var gm = forms.Gm;
        forms.PutIn(form);
        var body = gm.BodyOf(form)!;
        body.Transform.Position = new Vector3(1f, 0.2f, 1f);
        gm.ResetPlayerCar();
        Assert.Equal(new Vector3(1f, 0.2f, 1f), body.Transform.Position);
        // The comparison works both ways: the car must log the absent controller, while the robot
        // and the bike must not log it.
        Assert.Equal(form == PlayerForm.Car, forms.Game.Host.LogLines.Any(l => l.Message.Contains("car controller")));
    }

    [Fact]
    public void ASwitchMissingAReferenceChangesNothingAndIsLoggedOnce()
    {
        Log.ResetOnce();
        // Only a button group is missing, yet the body, controls and flag must all stay as they
        // were, so the references have to be checked before the first change is made.
        using var forms = new FormsFixture(gm => gm.CarTransformationButtons = null);
        var gm = forms.Gm;
        gm.TransformRobotToCar();
        // Repeats the same failure on purpose: Assert.Single below accepts one error line for the
        // two calls, not two.
        gm.TransformRobotToCar();
        Assert.True(gm.RobotPlayer!.ActiveSelf);
        Assert.True(gm.RobotControls!.ActiveSelf);
        Assert.False(gm.CarPlayer!.ActiveSelf);
        Assert.True(gm.PlayerRobotMode);
        Assert.Single(forms.Game.Host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("Robot to Car"));
    }

    [Fact]
    public void ACameraObjectWithoutACameraLeavesTheMapOnItsLastCamera()
    {
        // Panel returns a plain object, so the reference is set but there is no Camera to find.
        // Unlike a null reference, this does not stop the switch.
        using var forms = new FormsFixture(gm => gm.WolfCamera = FormsFixture.Panel("WolfCamera"));
        var gm = forms.Gm;
        gm.TransformRobotToCar();
        var carCamera = gm.MapUI!.ViewCamera;
        // Lets the first switch's particle burst run out before the second switch begins.
        forms.Game.Host.RunFor(1.1f);
        gm.TransformCarToTiger();
        Assert.True(gm.PlayerWolfMode);
        Assert.Same(carCamera, gm.MapUI.ViewCamera);
        Assert.Same(carCamera, gm.TargetIndicator!.mainCamera);
        // The map still moves on to the wolf's body; only its camera stays with the car.
        Assert.Same(gm.WolfPlayer!.Transform, gm.MapUI.Player);
        Assert.Contains(forms.Game.Host.LogLines, l => l.Message.Contains("'WolfCamera' holds no camera"));
    }
}
