/*
 * Checks each direct switch between two forms against one row of a table. A test puts the fixture
 * in the old form, gives both bodies distinct poses and leaves stale state behind, then calls the
 * GameManager method named in the row. It checks bodies, controls, cameras, map, crosshair, events
 * and physics straight after the call. It then runs the host a little over a second to see the
 * delayed button group appear and the effect end.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Forms;

/// <summary>
/// A further switch is covered by adding a row; the test body reads its expectations from the row
/// and branches on the forms themselves only for a few car and wheel rules.
/// </summary>
public class DirectedTransformationTests
{
    // member, from, to, lift, rotation (A own tilt + old local yaw, B level + old yaw, C own world tilt + old yaw, N kept),
    // groups hidden at once, group shown 1 s later, crosshair before -> after, body released, effect shown, event,
    // enemies told of the new target (the others re-bind only the point finder, or nobody), map path assist back on
    public static TheoryData<DirectedCase> Rows => new()
    {
        new DirectedCase("TransformRobotToCar", PlayerForm.Robot, PlayerForm.Car, 2, 'A', "Car,Robot", "Car", true, false, true, true, "TransformToCar", true, false),
        new DirectedCase("TransformRobotToTractor", PlayerForm.Robot, PlayerForm.Tractor, 2, 'A', "Tractor,Robot", "Tractor", true, false, true, true, "TransformToTractor", true, false),
        new DirectedCase("TransformRobotToCarRewarded", PlayerForm.Robot, PlayerForm.RewardedCar, 2, 'A', "Car,Robot", "Car", true, false, true, false, "TransformToCar", true, false),
        new DirectedCase("TransformRobotToFlyingCar", PlayerForm.Robot, PlayerForm.FlyingCar, 30, 'A', "FlyingCar,Robot", "FlyingCar", true, false, false, true, "TransformToDrone", false, false),
        new DirectedCase("TransformRobotToHelicopterRewarded", PlayerForm.Robot, PlayerForm.Helicopter, 30, 'A', "FlyingCar,Robot", "FlyingCar", true, false, false, false, "TransformToDrone", false, false),
        new DirectedCase("TransformRobotToTiger", PlayerForm.Robot, PlayerForm.Wolf, 2, 'A', "Robot", "Tiger", true, false, true, true, "TransformToTigerFromRobot", true, false),
        new DirectedCase("TransformCarToRobot", PlayerForm.Car, PlayerForm.Robot, 2, 'N', "Robot,Car", "Robot", false, true, false, true, "TransformToRobot", true, false),
        new DirectedCase("TransformRewardedCarToRobot", PlayerForm.RewardedCar, PlayerForm.Robot, 2, 'N', "Robot,Car", "Robot", false, true, false, true, "TransformToRobot", true, false),
        new DirectedCase("TransformCarToFlyingCar", PlayerForm.Car, PlayerForm.FlyingCar, 30, 'B', "FlyingCar,Car", "FlyingCar", true, true, false, true, "TransformToDrone", false, false),
        new DirectedCase("TransformCarToTiger", PlayerForm.Car, PlayerForm.Wolf, 2, 'A', "Car", "Tiger", true, false, true, true, "TransformToTigerFromCar", true, false),
        new DirectedCase("TransformFlyingCarToCar", PlayerForm.FlyingCar, PlayerForm.Car, 2, 'B', "FlyingCar,Car", "Car", false, false, true, true, "TransformToCar", false, true),
        new DirectedCase("TransformFlyingCarToRobot", PlayerForm.FlyingCar, PlayerForm.Robot, 2, 'C', "Robot,FlyingCar", "Robot", false, true, false, true, "TransformToRobot", false, true),
        new DirectedCase("TransformHelicopterToRobot", PlayerForm.Helicopter, PlayerForm.Robot, 2, 'C', "Robot,FlyingCar", "Robot", false, true, false, true, "TransformToRobot", false, true),
        new DirectedCase("TransformFlyingCarToTiger", PlayerForm.FlyingCar, PlayerForm.Wolf, 2, 'A', "FlyingCar,Robot", "Tiger", true, false, true, true, "TransformToTigerFromCar", true, false),
        new DirectedCase("TransformTigerToRobot", PlayerForm.Wolf, PlayerForm.Robot, 2, 'A', "Tiger", "Robot", false, true, true, true, "TransformToRobotrFromTiger", true, false),
        new DirectedCase("TransformTigerToCar", PlayerForm.Wolf, PlayerForm.Car, 2, 'A', "Tiger", "Car", true, false, true, true, "TransformToCarFromTiger", true, false),
        new DirectedCase("TransformTigerToFlyingCar", PlayerForm.Wolf, PlayerForm.FlyingCar, 15, 'A', "Tiger", "FlyingCar", true, false, true, true, "TransformToFlyingCarFromTiger", true, false),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void SwitchLeavesOneFormPlacedAndReportsIt(DirectedCase row)
    {
        // The values are unpacked by position, in the order DirectedCase declares them. Several
        // neighbours are booleans, so two swapped ones would still compile.
        var (member, from, to, lift, rotation, hidden, shown, crosshairBefore, crosshairAfter, released, effect, eventName, retargets, mapNavigation) = row;
        using var forms = new FormsFixture();
        var gm = forms.Gm;
        forms.PutIn(from);
        var oldBody = gm.BodyOf(from)!;
        var newBody = gm.BodyOf(to)!;
        // The poses are chosen so the result shows which rotation rule ran. The old body is level
        // at yaw 40 and the new one has pitch 10 and yaw 100: B gives (0, 40), N gives (10, 100),
        // and A and C give (10, 40).
        oldBody.Transform.Position = new Vector3(10f, 1f, -20f);
        oldBody.Transform.EulerAngles = new Vector3(0f, 40f, 0f);
        newBody.Transform.EulerAngles = new Vector3(10f, 100f, 0f);
        var rb = newBody.GetComponent<Rigidbody>()!;
        // A speed left from earlier use, so the zero checked later proves that the switch cleared
        // it.
        rb.Velocity = new Vector3(5f, 0f, 5f);
        gm.Crosshair!.SetActive(crosshairBefore);
        // Left over from the lent car: its camera, with its parent hidden while it is out.
        if (from == PlayerForm.Car) gm.CarCameraRewarded!.SetActive(true);
        // Hidden beforehand, so finding it shown later proves the switch did it; that is expected
        // only when leaving the rewarded car.
        gm.rewardedCarParent!.SetActive(false);
        // Starts off, so a true value afterwards can only come from the switch.
        gm.MapNavigationActive = false;
        var shoot = forms.Game.HoldShootButton();
        int targetChanges = 0;
        // Counts calls to a static event. The handler is removed in a finally block, so it does
        // not stay subscribed when the switch throws.
        void Count() => targetChanges++;
        ChangeAITarget.OnAITargetChange += Count;
        // Time is stopped before the call, so the switch itself has to set the scale back to 1.
        Time.TimeScale = 0f;

        try { typeof(GameManager).GetMethod(member)!.Invoke(gm, null); }
        finally { ChangeAITarget.OnAITargetChange -= Count; }

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, forms.ActiveBodies());
        Assert.True(newBody.ActiveSelf);
        Assert.Same(newBody, gm.ActivePlayer);
        Assert.Equal(to, gm.CurrentForm);
        Assert.Equal(1, forms.FlagsSet());
        Assert.True(gm.ControlsOf(to)!.ActiveSelf);
        // Two forms can share one set of controls, which then has to stay active for the new form.
        if (gm.ControlsOf(from) != gm.ControlsOf(to)) Assert.False(gm.ControlsOf(from)!.ActiveSelf);
        var camera = gm.CameraOf(to)!.GetComponentInChildren<Camera>(true)!;
        // The main camera, the map and the target indicator must all end up on the same camera,
        // the new form's.
        Assert.Same(camera, Camera.Main);
        Assert.Same(camera, gm.MapUI!.ViewCamera);
        Assert.Same(newBody.Transform, gm.MapUI.Player);
        Assert.True(gm.MiniMap!.ActiveSelf);
        Assert.Same(camera, gm.TargetIndicator!.mainCamera);

        // The new body takes the old one's place, raised by the row's lift: with a lift of 30 it
        // stands at y = 31.
        Assert.Equal(new Vector3(10f, 1f + lift, -20f), newBody.Transform.Position);
        // Euler angles may come back as 350 or as -10 for the same pose, so both are wrapped
        // before they are compared.
        var (pitch, yaw) = (Wrap(newBody.Transform.EulerAngles.X), Wrap(newBody.Transform.EulerAngles.Y));
        (float expectedPitch, float expectedYaw) = rotation switch { 'B' => (0f, 40f), 'N' => (10f, 100f), _ => (10f, 40f) };
        Assert.Equal(expectedPitch, pitch, 2);
        Assert.Equal(expectedYaw, yaw, 2);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        Assert.Equal(crosshairAfter, gm.Crosshair.ActiveSelf);
        // The release acts only on the wheeled forms; the others keep their own body settings.
        bool wheeled = to is PlayerForm.Car or PlayerForm.RewardedCar or PlayerForm.Bike or PlayerForm.Tractor;
        // A switch to the wolf has the released flag set, but the wolf has no wheels, so its body
        // is still expected to be kinematic. Only a wheeled form with the flag set comes out free
        // to move.
        Assert.Equal(!(released && wheeled), rb.IsKinematic);
        if (to is PlayerForm.Car or PlayerForm.RewardedCar) Assert.True(forms.SoundRoot(newBody)!.ActiveSelf);
        Assert.Equal(effect, gm.TransformationParticles!.ActiveSelf);
        foreach (var group in hidden.Split(',')) Assert.False(Group(gm, group).ActiveSelf);
        // Looks at the last event logged, so the switch's own event must not be followed by
        // another.
        Assert.Equal(eventName, forms.Game.Events[^1]);
        Assert.Equal(retargets ? 1 : 0, targetChanges);
        Assert.Equal(mapNavigation, gm.MapNavigationActive);
        Assert.Equal(from == PlayerForm.RewardedCar, gm.rewardedCarParent.ActiveSelf);
        if (from == PlayerForm.Car) Assert.False(gm.CarCameraRewarded!.ActiveSelf);
        Assert.False(shoot.IsHeld, "a held shoot button survived the switch");

        // The new form's buttons appear after 1 s; the extra tenth leaves room for frame rounding.
        // The effect must be over by then as well.
        forms.Game.Host.RunFor(1.1f);
        Assert.True(Group(gm, shown).ActiveSelf);
        Assert.False(gm.TransformationParticles.ActiveSelf);
    }

    public sealed record DirectedCase(string Member, PlayerForm From, PlayerForm To, float Lift, char Rotation, string Hidden,
        string Shown, bool CrosshairBefore, bool CrosshairAfter, bool Released, bool Effect, string EventName, bool RetargetsEnemies, bool MapNavigation)
    {
        /// <summary>
        /// Gives the test runner the method name as the row's label instead of the full list of
        /// values.
        /// </summary>
        public override string ToString() => Member;
    }

    /// <summary>
    /// Brings an angle into the range above -180 up to 180. For 350: 350 + 540 = 890, its remainder
    /// by 360 is 170, less 180 gives -10. Results below -179.9 become 180, so a half turn reads the
    /// same from either side.
    /// </summary>
    internal static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f is var w && w < -179.9f ? 180f : w;

    /// <summary>
    /// A name not listed gives the tractor's group, which is also how "Tractor" itself is found.
    /// </summary>
    private static SceneObject Group(GameManager gm, string name) => name switch
    {
        "Robot" => gm.RobotTransformationButtons!,
        "Car" => gm.CarTransformationButtons!,
        "FlyingCar" => gm.FlyingCarTransformationButtons!,
        "Tiger" => gm.TigerTransformationButtons!,
        _ => gm.TractorTransformationButtons!,
    };
}
