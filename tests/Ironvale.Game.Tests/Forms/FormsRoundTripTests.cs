using System.Numerics;
using Ironvale.Content;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Storage;
using Ironvale.Engine.UI;

namespace Ironvale.Game.Tests.Forms;

/// <summary>Every form of the real city, reached through its on-screen buttons (clicked, or by their keys), and driven a little.</summary>
public sealed class FormsRoundTripTests : IDisposable
{
    private readonly HeadlessHost _host;

    public FormsRoundTripTests()
    {
        _host = HeadlessGame.Start();
        _host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        // A returning player: no first-run tour, the HUD comes straight after the start popup.
        Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
        Assert.True(_host.RunUntil(() => GameManager.Instance!.MasterUserInterface!.ActiveSelf, 5f));
        // The forms drive far through the city: a frame that shows or hides a district's traffic
        // re-registers its units' bodies (it allocates), so the forms are measured on empty streets.
        GameManager.Instance!.BotsSpawner!.SetActive(false);
        _host.Step(3);
    }

    public void Dispose()
    {
        _host.Dispose();
        HeadlessGame.Reset();
    }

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
            float moved = Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(body.Position.X, body.Position.Z));
            float turned = MathF.Acos(Math.Clamp(Vector3.Dot(startForward, body.Forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(firstDrive ? moved > 30f : moved > 1f || turned > 20f, $"{form} moved {moved:0.0} m and turned {turned:0} degrees at {body.Position}");
        }
    }

    // The fast cars only get going and then circle slowly, so the window holds no crash into the city.
    [Theory]
    [InlineData("TransformRobotToCar", 40)]
    [InlineData("TransformRobotToCarRewarded", 40)]
    [InlineData("TransformRobotToFlyingCar", 300)]
    [InlineData("TransformRobotToTiger", 300)]
    [InlineData("TransformToBike", 300)]
    [InlineData("TransformRobotToTractor", 300)]
    [InlineData("TransformRobotToHelicopterRewarded", 300)]
    public void ASteadyFrameInEachFormAllocatesNothing(string member, int throttleFrames)
    {
        typeof(GameManager).GetMethod(member)!.Invoke(GameManager.Instance, null);
        _host.HoldKey(Key.D);
        _host.HoldKey(Key.W);
        _host.Step(Math.Min(throttleFrames, 180));
        _host.HoldKey(Key.W, throttleFrames > 180);
        _host.Step(180 - Math.Min(throttleFrames, 180));
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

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
