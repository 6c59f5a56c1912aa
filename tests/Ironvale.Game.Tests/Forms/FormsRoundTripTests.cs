using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;

using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Forms;

/// <summary>Every form of the real city, reached through its on-screen buttons (clicked, or by their keys), and driven a little.</summary>
public sealed class FormsRoundTripTests : IDisposable
{
    private readonly CityScene _city;
    private readonly HeadlessHost _host;

    public FormsRoundTripTests()
    {
        _city = CityScene.AtHud();
        _host = _city.Host;
        // The forms drive far through the city: a frame that shows or hides a district's traffic
        // re-registers its units' bodies (it allocates), so the forms are measured on empty streets.
        GameManager.Instance!.BotsSpawner!.SetActive(false);
    }

    public void Dispose() => _city.Dispose();

    // the button pressed, its key, the form it leads to
    private static readonly (string Button, Key Key, PlayerForm Form)[] Trip =
    [
        ("TransformRobotToCarButton", Key.X, PlayerForm.Car),
        ("TransformCarToRobotButton", Key.Z, PlayerForm.Robot),
        ("TransformRobotToFlyingCarButton", Key.V, PlayerForm.FlyingCar),
        ("TransformFlyingCarToCarButton", Key.X, PlayerForm.Car),
        ("TransformCarToTigerButton", Key.G, PlayerForm.Wolf),
        ("TransformTigerToRobotButton", Key.Z, PlayerForm.Robot),
        ("TransformToBikeButton", Key.Y, PlayerForm.Bike),
        ("TransformToTractorButton", Key.O, PlayerForm.Tractor),
        ("TransformToRewardedCarButton", Key.Alpha7, PlayerForm.RewardedCar),
        ("TransformRewardedCarToRobotButton", Key.Z, PlayerForm.Robot),
        ("TransformRobotToHelicopterRewardedButton", Key.Alpha8, PlayerForm.Helicopter),
        ("TransformHelicopterToRobotButton", Key.Z, PlayerForm.Robot),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoundTripThroughEveryFormLeavesOneLiveFormThatMoves(bool byKeys)
    {
        var gm = GameManager.Instance!;
        AssertOneForm(gm, PlayerForm.Robot);
        foreach (var (buttonName, key, form) in Trip)
        {
            var button = SceneObject.Find(buttonName)?.GetComponent<Button>();
            Assert.True(button != null && button.IsActiveAndEnabled, $"{buttonName} is not shown in {gm.CurrentForm}");
            if (byKeys) TapKey(key);
            else _host.Click(button!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
            Assert.Equal(form, gm.CurrentForm);
            _host.RunFor(1.2f);
            AssertOneForm(gm, form);
            AssertAnExitShows(gm, form);

            var body = gm.ActivePlayer!.Transform;
            // A ground form placed high above a street falls first; it is driven once it has landed.
            var rb = gm.ActivePlayer.GetComponent<Engine.Physics.Rigidbody>()!;
            _host.RunFor(0.8f);
            _host.RunUntil(() => rb.IsKinematic || MathF.Abs(rb.Velocity.Y) < 0.2f, 6f);
            var start = body.Position;
            var startForward = body.Forward;
            bool firstDrive = buttonName == "TransformRobotToCarButton";
            _host.HoldKey(Key.W);
            // Steering too: a body that lands facing a wall still answers the stick by turning.
            if (form == PlayerForm.Wolf) _host.HoldKey(Key.D);
            _host.RunFor(firstDrive ? 4f : 1.2f);
            _host.HoldKey(Key.W, false);
            _host.HoldKey(Key.D, false);
            _host.Step(2);
            float moved = Moved(start, body.Position);
            if (!firstDrive && moved <= 1f)
            {
                // Placed nose to a wall: the body backs away instead.
                _host.HoldKey(Key.S);
                _host.RunFor(1.2f);
                _host.HoldKey(Key.S, false);
                _host.Step(2);
                moved = Moved(start, body.Position);
            }
            float turned = MathF.Acos(Math.Clamp(Vector3.Dot(startForward, body.Forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(firstDrive ? moved > 30f : moved > 1f || turned > 20f, $"{form} moved {moved:0.0} m and turned {turned:0} degrees at {body.Position}");
        }
    }

    // The fast cars and the tractor only get going and then circle slowly, so the window holds no crash into the
    // city and no pass through the stands by the start.
    [Theory]
    [InlineData("TransformRobotToCar", 40)]
    [InlineData("TransformRobotToCarRewarded", 40)]
    [InlineData("TransformRobotToFlyingCar", 420)]
    [InlineData("TransformRobotToTiger", 420)]
    [InlineData("TransformToBike", 420)]
    [InlineData("TransformRobotToTractor", 40)]
    [InlineData("TransformRobotToHelicopterRewarded", 420)]
    public void ASteadyFrameInEachFormAllocatesNothing(string member, int throttleFrames)
    {
        typeof(GameManager).GetMethod(member)!.Invoke(GameManager.Instance, null);
        _host.HoldKey(Key.D);
        _host.HoldKey(Key.W);
        // Five seconds to settle: pools and contact tables reach their size before the frames are counted.
        _host.Step(Math.Min(throttleFrames, 300));
        _host.HoldKey(Key.W, throttleFrames > 300);
        _host.Step(300 - Math.Min(throttleFrames, 300));
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void RobotToTractorShowsTheTractorsCarAndBikeExitsAfterTheBurst()
    {
        var gm = GameManager.Instance!;
        gm.TransformRobotToTractor();
        string[] exits = ["TransformToCarButton", "TransformToBikeButton"];
        _host.RunFor(0.5f);
        foreach (var exit in exits) Assert.False(SceneObject.Find(exit)?.ActiveInHierarchy ?? false, $"{exit} shows during the burst");
        _host.RunFor(0.6f);
        foreach (var exit in exits) Assert.True(SceneObject.Find(exit)?.GetComponent<Button>()?.IsActiveAndEnabled ?? false, $"{exit} is hidden");
    }

    // Every form's panel offers a way out once the burst is over.
    private static void AssertAnExitShows(GameManager gm, PlayerForm form)
    {
        var panel = gm.ControlsOf(form)!;
        bool exit = panel.GetComponentsInChildren<Button>().Any(b => b.IsActiveAndEnabled && b.Interactable && b.SceneObject.Name.StartsWith("Transform", StringComparison.Ordinal));
        Assert.True(exit, $"{form} shows no way out");
    }

    private static float Moved(Vector3 from, Vector3 to) => Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));

    private void TapKey(Key key)
    {
        _host.HoldKey(key);
        _host.Step();
        _host.HoldKey(key, false);
        _host.Step();
    }

    private static void AssertOneForm(GameManager gm, PlayerForm form)
    {
        var forms = Enum.GetValues<PlayerForm>();
        Assert.Equal(form, gm.CurrentForm);
        Assert.Single(forms, f => gm.BodyOf(f)!.ActiveSelf);
        Assert.Same(gm.BodyOf(form), gm.ActivePlayer);
        var camera = gm.CameraOf(form)!.GetComponentInChildren<Camera>(true);
        Assert.Same(camera, Camera.Main);
        Assert.Single(forms.Select(gm.ControlsOf).Distinct(), c => c!.ActiveSelf);
        Assert.True(gm.ControlsOf(form)!.ActiveSelf);
        Assert.Same(gm.ActivePlayer!.Transform, gm.MapUI!.Player);
        Assert.Same(camera, gm.MapUI.ViewCamera);
        Assert.Same(camera, gm.TargetIndicator!.mainCamera);
    }
}
