/*
 * Checks the GameManager switches that are meant to work from any form, on the plain objects of
 * FormsFixture. Each table row puts the player in one form, invokes a switch by its method name
 * and compares the body, camera, controls, flags and map with the target form. A separate test
 * chains several switches into and out of the helicopter and reads the flying buttons along the
 * way.
 */
using System.Numerics;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Forms;

public class GenericTransformationTests
{
    // member, from, to, crosshair after, group shown with it ("" none)
    public static TheoryData<string, PlayerForm, PlayerForm, bool, string> Rows => new()
    {
        { "TransformToRobot", PlayerForm.Tractor, PlayerForm.Robot, true, "Robot" },
        { "TransformToCar", PlayerForm.Bike, PlayerForm.Car, false, "Car" },
        { "TransformToWolf", PlayerForm.Helicopter, PlayerForm.Wolf, false, "Tiger" },
        { "TransformToBike", PlayerForm.FlyingCar, PlayerForm.Bike, false, "" },
        { "TransformToTractor", PlayerForm.Robot, PlayerForm.Tractor, false, "" },
        { "TransformToRewardedCar", PlayerForm.Wolf, PlayerForm.RewardedCar, false, "" },
        { "TransformToRewardedHelicopter", PlayerForm.Car, PlayerForm.Helicopter, false, "" },
    };

    /// <summary>
    /// The switches are named by strings, so the compiler does not notice a renamed method:
    /// GetMethod returns null and the row fails with a NullReferenceException.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void SwitchFromAnyFormPlacesTheBodyFourUpAndLogsNothing(string member, PlayerForm from, PlayerForm to, bool crosshair, string group)
    {
        using var forms = new FormsFixture(gm =>
        {
            // The fixture starts these groups active. Hiding them first means that a group found
            // active later was shown by the switch, not merely left alone.
            gm.RobotTransformationButtons!.SetActive(false);
            gm.CarTransformationButtons!.SetActive(false);
            gm.TigerTransformationButtons!.SetActive(false);
        });
        var gm = forms.Gm;
        forms.PutIn(from);
        gm.BodyOf(from)!.Transform.Position = new Vector3(3f, 20f, 7f);
        gm.BodyOf(from)!.Transform.EulerAngles = new Vector3(0f, -60f, 0f);
        // Counted after the setup, so a difference at the end can only come from the switch or
        // what follows it.
        int events = forms.Game.Events.Count;
        var shoot = forms.Game.HoldShootButton();
        // Time is stopped beforehand, so finding a scale of 1 afterwards proves that the switch
        // itself restarts it.
        Time.TimeScale = 0f;

        typeof(GameManager).GetMethod(member)!.Invoke(gm, null);

        var body = gm.BodyOf(to)!;
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, forms.ActiveBodies());
        Assert.Same(body, gm.ActivePlayer);
        Assert.Equal(to, gm.CurrentForm);
        Assert.Equal(1, forms.FlagsSet());
        // The old body stood at y = 20, so the new one arrives at 20 + 4 = 24, with x and z
        // carried over.
        Assert.Equal(new Vector3(3f, 24f, 7f), body.Transform.Position);
        // The same heading can be read back as 300 or as -60 degrees, so it is wrapped before the
        // comparison.
        Assert.Equal(-60f, DirectedTransformationTests.Wrap(body.Transform.EulerAngles.Y), 2);
        Assert.Same(gm.CameraOf(to)!.GetComponentInChildren<Camera>(true), Camera.Main);
        Assert.Same(Camera.Main, gm.TargetIndicator!.mainCamera);
        Assert.Same(body.Transform, gm.MapUI!.Player);
        Assert.Equal(1, FormsFixture.AllForms.Select(gm.ControlsOf).Distinct().Count(c => c!.ActiveSelf));
        Assert.True(gm.ControlsOf(to)!.ActiveSelf);
        Assert.Equal(crosshair, gm.Crosshair!.ActiveSelf);
        Assert.True(gm.TransformationParticles!.ActiveSelf);
        Assert.Equal(group == "Robot", gm.RobotTransformationButtons!.ActiveSelf);
        Assert.Equal(group == "Car", gm.CarTransformationButtons!.ActiveSelf);
        Assert.Equal(group == "Tiger", gm.TigerTransformationButtons!.ActiveSelf);
        Assert.Equal(events, forms.Game.Events.Count);
        Assert.False(shoot.IsHeld, "a held shoot button survived the switch");
        // The particles go off with time, not within the call, so the host must run for a while
        // before they can be found inactive.
        forms.Game.Host.RunFor(1.1f);
        Assert.False(gm.TransformationParticles.ActiveSelf);
    }

    [Fact]
    public void EveryWayIntoTheHelicopterShowsOnlyItsOwnFlyingButton()
    {
        using var forms = new FormsFixture();
        var gm = forms.Gm;
        bool[] Layout() => gm.flyControlButtons.Select(b => b.ActiveSelf).ToArray();

        gm.TransformRobotToHelicopterRewarded();
        Assert.Equal([true, false, false], Layout());
        gm.TransformHelicopterToRobot();
        Assert.Equal([false, true, true], Layout());
        gm.TransformToRewardedHelicopter();
        Assert.Equal([true, false, false], Layout());
        // Goes back to the robot because the next switch starts from that form; the layout is
        // checked only after the flying car is reached.
        gm.TransformToRobot();
        gm.TransformRobotToFlyingCar();
        Assert.Equal([false, true, true], Layout());
    }
}
