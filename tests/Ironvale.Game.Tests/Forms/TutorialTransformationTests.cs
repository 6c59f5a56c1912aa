/*
 * Checks the five GameManager methods that swap the player's body during the tutorial. One theory
 * runs over a table of TutorialCase rows: it puts the fixture in the row's start form, gives the
 * old and new bodies poses that can be told apart, calls the method by name and compares the
 * scene. The body, camera, controls and crosshair follow the row, while the recorded form, time
 * scale, map camera and event log have to stay as they were.
 */
using System.Numerics;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Forms;

public class TutorialTransformationTests
{
    // member, from, to, lift, rotation (A own tilt + old local yaw, B level + old yaw, N kept), group hidden ("" none),
    // robot becomes the current body, crosshair before -> after
    public static TheoryData<TutorialCase> Rows => new()
    {
        new TutorialCase("TransformRobotToCarTutorial", PlayerForm.Robot, PlayerForm.Car, 2, 'A', "Car", false, true, false),
        new TutorialCase("TransformCarToFlyingCarTutorial", PlayerForm.Car, PlayerForm.FlyingCar, 2, 'B', "Car", false, true, true),
        new TutorialCase("TransformCarToTigerTutorial", PlayerForm.Car, PlayerForm.Wolf, 2, 'A', "Car", false, true, true),
        new TutorialCase("TransformTigerToFlyingCarTutorial", PlayerForm.Wolf, PlayerForm.FlyingCar, 15, 'A', "", false, true, false),
        new TutorialCase("TransformFlyingCarToRobotTutorial", PlayerForm.FlyingCar, PlayerForm.Robot, 2, 'N', "Robot", true, false, true), // a gun is selected
    };

    public sealed record TutorialCase(string Member, PlayerForm From, PlayerForm To, float Lift, char Rotation, string Hidden,
        bool TakesActivePlayer, bool CrosshairBefore, bool CrosshairAfter)
    {
        /// <summary>
        /// Identifies a row by the method it calls instead of by the record's full list of values.
        /// </summary>
        public override string ToString() => Member;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void TutorialSwitchOnlyChangesWhatIsSeen(TutorialCase row)
    {
        var (member, from, to, lift, rotation, hidden, takesActivePlayer, crosshairBefore, crosshairAfter) = row;
        using var forms = new FormsFixture();
        var gm = forms.Gm;
        forms.PutIn(from);
        var oldBody = gm.BodyOf(from)!;
        oldBody.Transform.Position = new Vector3(0f, 5f, 0f);
        oldBody.Transform.EulerAngles = new Vector3(0f, 40f, 0f);
        // The target's own pitch 10 and yaw 100 differ from the old yaw 40, so each rotation rule
        // gives its own result: A (10, 40), B (0, 40), N (10, 100).
        gm.BodyOf(to)!.Transform.EulerAngles = new Vector3(10f, 100f, 0f);
        gm.Crosshair!.SetActive(crosshairBefore);
        // Counted after PutIn, so that events from reaching the start form don't enter the
        // comparison.
        int events = forms.Game.Events.Count;
        var mapCamera = gm.MapUI!.ViewCamera;
        // Neither 0 nor 1, so a switch that stopped time or reset it to normal would show.
        Time.TimeScale = 0.5f;

        // The lookup by name finds public methods only; a renamed or non-public one gives null and
        // the call fails.
        typeof(GameManager).GetMethod(member)!.Invoke(gm, null);

        var body = gm.BodyOf(to)!;
        Assert.Equal(0.5f, Time.TimeScale);
        // The form and its single flag still name the old form, although the new body is the one
        // on screen.
        Assert.Equal(from, gm.CurrentForm);
        Assert.Equal(1, forms.FlagsSet());
        Assert.True(body.ActiveSelf);
        Assert.False(oldBody.ActiveSelf);
        Assert.True(gm.CameraOf(to)!.ActiveSelf);
        Assert.False(gm.CameraOf(from)!.ActiveSelf);
        Assert.False(gm.ControlsOf(from)!.ActiveSelf);
        // The old body stood at height 5, so a lift of 2 expects 7 and a lift of 15 expects 20.
        Assert.Equal(5f + lift, body.Transform.Position.Y);
        (float expectedPitch, float expectedYaw) = rotation switch { 'B' => (0f, 40f), 'N' => (10f, 100f), _ => (10f, 40f) };
        Assert.Equal(expectedPitch, DirectedTransformationTests.Wrap(body.Transform.EulerAngles.X), 2);
        Assert.Equal(expectedYaw, DirectedTransformationTests.Wrap(body.Transform.EulerAngles.Y), 2);
        Assert.Equal(crosshairAfter, gm.Crosshair.ActiveSelf);
        Assert.Same(takesActivePlayer ? body : oldBody, gm.ActivePlayer);
        Assert.Same(mapCamera, gm.MapUI.ViewCamera);
        Assert.Null(gm.TargetIndicator!.mainCamera);
        Assert.Equal(events, forms.Game.Events.Count);
        if (hidden == "Car") Assert.False(gm.CarTransformationButtons!.ActiveSelf);
        if (hidden == "Robot") Assert.False(gm.RobotTransformationButtons!.ActiveSelf);
        Assert.True(gm.TransformationParticles!.ActiveSelf);
        // TimeScale is still 0.5, so the particles have to be gone after 2.2 s of host time even
        // at half speed.
        forms.Game.Host.RunFor(2.2f);
        Assert.False(gm.TransformationParticles.ActiveSelf);
    }
}
