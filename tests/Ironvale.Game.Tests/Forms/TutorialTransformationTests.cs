using System.Numerics;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Forms;

public class TutorialTransformationTests
{
    // member, from, to, lift, group hidden ("" none), robot becomes the current body
    public static TheoryData<string, PlayerForm, PlayerForm, float, string, bool> Rows => new()
    {
        { "TransformRobotToCarTutorial", PlayerForm.Robot, PlayerForm.Car, 2, "Car", false },
        { "TransformCarToFlyingCarTutorial", PlayerForm.Car, PlayerForm.FlyingCar, 2, "Car", false },
        { "TransformCarToTigerTutorial", PlayerForm.Car, PlayerForm.Wolf, 2, "Car", false },
        { "TransformTigerToFlyingCarTutorial", PlayerForm.Wolf, PlayerForm.FlyingCar, 15, "", false },
        { "TransformFlyingCarToRobotTutorial", PlayerForm.FlyingCar, PlayerForm.Robot, 2, "Robot", true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TutorialSwitchOnlyChangesWhatIsSeen(string member, PlayerForm from, PlayerForm to, float lift, string hidden, bool takesActivePlayer)
    {
        using var forms = new FormsFixture();
        var gm = forms.Gm;
        forms.PutIn(from);
        var oldBody = gm.BodyOf(from)!;
        oldBody.Transform.Position = new Vector3(0f, 5f, 0f);
        int events = forms.Game.Events.Count;
        var mapCamera = gm.MapUI!.ViewCamera;
        Time.TimeScale = 0.5f;

        typeof(GameManager).GetMethod(member)!.Invoke(gm, null);

        var body = gm.BodyOf(to)!;
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(from, gm.CurrentForm);
        Assert.Equal(1, forms.FlagsSet());
        Assert.True(body.ActiveSelf);
        Assert.False(oldBody.ActiveSelf);
        Assert.True(gm.CameraOf(to)!.ActiveSelf);
        Assert.False(gm.CameraOf(from)!.ActiveSelf);
        Assert.False(gm.ControlsOf(from)!.ActiveSelf);
        Assert.Equal(5f + lift, body.Transform.Position.Y);
        Assert.Same(takesActivePlayer ? body : oldBody, gm.ActivePlayer);
        Assert.Same(mapCamera, gm.MapUI.ViewCamera);
        Assert.Null(gm.TargetIndicator!.mainCamera);
        Assert.Equal(events, forms.Game.Events.Count);
        if (hidden == "Car") Assert.False(gm.CarTransformationButtons!.ActiveSelf);
        if (hidden == "Robot") Assert.False(gm.RobotTransformationButtons!.ActiveSelf);
        Assert.True(gm.TransformationParticles!.ActiveSelf);
        forms.Game.Host.RunFor(2.2f);
        Assert.False(gm.TransformationParticles.ActiveSelf);
    }
}
