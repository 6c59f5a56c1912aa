using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.CarPhysics;
using Ironvale.Game.Platform.Shooter;

using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Forms;

/// <summary>
/// Each form's camera in the real city with something between it and its body: a building, a
/// street tree's crown, a park tree's crown, or nothing. Within a frame nothing but the body lies
/// between the camera and what it looks at; half a second after the obstacle goes, it is back out.
/// </summary>
public sealed class CameraPullInTests : IDisposable
{
    private readonly CityScene _city;
    private readonly HeadlessHost _host;
    private readonly CityLayout _layout = CityLayout.Generate(GameplayScene.CitySeed);

    public CameraPullInTests()
    {
        _city = CityScene.AtHud();
        _host = _city.Host;
    }

    public void Dispose() => _city.Dispose();

    public enum Obstacle { Building, StreetCrown, ParkCrown, Nothing }

    public static TheoryData<PlayerForm, Obstacle> Cases()
    {
        var cases = new TheoryData<PlayerForm, Obstacle>();
        foreach (var form in new[] { PlayerForm.Robot, PlayerForm.Car, PlayerForm.Wolf, PlayerForm.FlyingCar })
            foreach (var obstacle in Enum.GetValues<Obstacle>())
                cases.Add(form, obstacle);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NothingButTheBodyStandsBetweenTheCameraAndItsFocus(PlayerForm form, Obstacle obstacle)
    {
        var gm = GameManager.Instance!;
        // Bare hands: with a gun the robot's focus moves beside its shoulder (the orbit camera's own tests cover that).
        gm.ActivateGun(0);
        if (form == PlayerForm.Car) gm.TransformRobotToCar();
        if (form == PlayerForm.Wolf) gm.TransformRobotToTiger();
        if (form == PlayerForm.FlyingCar) gm.TransformRobotToFlyingCar();
        _host.RunFor(1.2f);
        var body = gm.BodyOf(form)!;
        var rb = body.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        if (body.GetComponent<FlightSystem>() is { } flight) flight.Enabled = false;
        var cameraObject = gm.CameraOf(form)!;
        // Heading -Z puts the camera toward +Z; a building stands east of the body, so the body faces west.
        float heading = obstacle == Obstacle.Building ? 90f : 0f;
        // The giant robot's focus is above the street crowns: to have one in the way, its camera looks up from below.
        bool crown = obstacle is Obstacle.StreetCrown or Obstacle.ParkCrown;
        var (focusLift, offset) = View(cameraObject, heading, crown ? -20f : null);
        var turn = EulerMath.FromEuler(new Vector3(0f, heading, 0f));
        var focus = obstacle switch
        {
            Obstacle.Building => BesideBuilding(focusLift),
            Obstacle.StreetCrown => StreetCrown() - Vector3.Transform(offset, turn) * 0.5f,
            Obstacle.ParkCrown => ParkCrown() - Vector3.Transform(offset, turn) * 0.5f,
            _ => Open() + new Vector3(0f, focusLift, 0f),
        };
        body.Transform.SetPositionAndRotation(focus - new Vector3(0f, focusLift, 0f), turn);
        SnapCamera(cameraObject, focus + Vector3.Transform(offset, turn));
        _host.Step(2);

        var camera = cameraObject.GetComponentInChildren<Camera>()!.Transform;
        focus = body.Transform.Position + new Vector3(0f, focusLift, 0f);
        var toCamera = camera.Position - focus;
        var hits = Physics.RaycastAll(focus, Vector3.Normalize(toCamera), toCamera.Length(), Physics.AllLayers, QueryTriggerInteraction.Ignore);
        var foreign = hits.Where(h => !BelongsTo(h.Collider, body.Transform)).ToList();
        Assert.True(foreign.Count == 0, $"{form} behind {obstacle}: the view meets {string.Join(", ", foreign.Select(h => h.Collider.SceneObject.Path))}");

        float wanted = offset.Length();
        if (obstacle == Obstacle.Nothing) Assert.InRange(Vector3.Distance(camera.Position, focus), wanted - 0.3f, wanted + 0.3f);
        else
        {
            Assert.True(Vector3.Distance(camera.Position, focus) < wanted - 0.5f, $"{form} was not pulled in by the {obstacle}");
            Clear(obstacle);
            _host.RunFor(0.5f);
            focus = body.Transform.Position + new Vector3(0f, focusLift, 0f);
            float set = Vector3.Distance(FollowPosition(cameraObject, focus), focus);
            var follow = FollowPosition(cameraObject, focus);
            var still = Physics.SphereCastAll(focus, 0.3f, Vector3.Normalize(follow - focus), set, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                .Where(h => !BelongsTo(h.Collider, body.Transform)).Select(h => h.Collider.SceneObject.Path + "@" + h.Distance);
            Assert.True(MathF.Abs(Vector3.Distance(camera.Position, focus) - set) < 0.1f,
                $"{form}: at {Vector3.Distance(camera.Position, focus):0.00} m of {set:0.00} after the {obstacle} went; in the way: {string.Join(", ", still)}");
        }
    }

    // How high above the body's origin each camera looks, and where it wants to be from there when the body faces -Z.
    private static (float FocusLift, Vector3 Offset) View(SceneObject camera, float heading, float? elevation)
    {
        if (camera.GetComponent<OrbitCamera>() is { } orbit)
        {
            orbit.HorizontalAngle = 0f;
            orbit.VerticalAngle = elevation ?? orbit.DefaultVerticalAngle;
            var forward = Vector3.Transform(-Vector3.UnitZ, orbit.ViewRotation);
            orbit.HorizontalAngle = heading;
            return (orbit.FocusHeight, -forward * orbit.Distance);
        }
        if (camera.GetComponent<ChaseCamera>() is { } chase)
            return (chase.LookHeight, new Vector3(0f, chase.Height - chase.LookHeight, chase.Distance));
        var view = camera.GetComponent<FlightView>()!;
        return (0f, new Vector3(0f, view.CameraDistanceVector.Y, 1f) * view.CameraDistanceVector.Z);
    }

    // Where the camera follows from before any pull-in.
    private static Vector3 FollowPosition(SceneObject camera, Vector3 focus)
    {
        if (camera.GetComponent<OrbitCamera>() is { } orbit) return focus - Vector3.Transform(-Vector3.UnitZ, orbit.ViewRotation) * orbit.Distance;
        if (camera.GetComponent<ChaseCamera>() is { } chase) return chase.FollowPosition;
        return camera.GetComponent<FlightView>()!.FollowPosition;
    }

    // A camera shown again starts where it wants to be.
    private static void SnapCamera(SceneObject camera, Vector3 wanted)
    {
        camera.Transform.Position = wanted;
        camera.SetActive(false);
        camera.SetActive(true);
    }

    private Vector3 BesideBuilding(float focusLift)
    {
        var building = _layout.Buildings.First(b => b.Height > 12f);
        var f = building.Footprint;
        return new Vector3(f.MinX - 3f, focusLift, f.Center.Z);
    }

    private static Vector3 StreetCrown()
    {
        var tree = SceneObject.Find("Tree 3")!.Transform;
        var crown = tree.Find("Crown")!.SceneObject.GetComponent<BoxCollider>()!;
        return crown.Bounds.Center;
    }

    // A round-crowned park tree (every third is a pine), its crown where the city draws it.
    private Vector3 ParkCrown()
    {
        for (int i = 0; i < _layout.Trees.Count; i++)
        {
            var tree = _layout.Trees[i];
            if (tree.StreetTree || i % 3 == 0) continue;
            float y = MathF.Max(tree.Height * 0.42f + tree.CrownRadius * 0.6f, tree.Height - tree.CrownRadius);
            return tree.Position + new Vector3(0f, y, 0f);
        }
        throw new InvalidOperationException("no park tree");
    }

    private Vector3 Open() => SceneObject.Find("RobotStart")!.Transform.Position + new Vector3(0f, 0.1f, 0f);

    // Takes the obstacle away; for a crown, the street trees too (trunks and crowns that may line up behind it).
    private static void Clear(Obstacle obstacle)
    {
        if (obstacle == Obstacle.Building)
        {
            SceneObject.FindWithTag("Buildings")!.SetActive(false);
            return;
        }
        if (obstacle == Obstacle.ParkCrown) SceneObject.Find("ParkCrowns")!.SetActive(false);
        SceneObject.Find("StreetTrees")!.SetActive(false);
    }

    private static bool BelongsTo(Collider collider, Transform root)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, root)) return true;
        return false;
    }
}
