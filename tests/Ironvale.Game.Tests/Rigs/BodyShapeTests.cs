/*
 * Checks the look and proportions of the player's bodies through the bounds of their drawn parts.
 * The constructor builds all of them side by side in one headless scene, switches them on and lets
 * them settle, and the tests then only measure. Drawn joins the boxes of the renderers under an
 * object, while Part and Tyres find objects by name, so the part names used by the prefabs are a
 * contract with these tests. The boxes follow the world axes: X is width, Y is height, and the
 * ground lies at Y = 0.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Prefabs.Bodies;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;

namespace Ironvale.Game.Tests.Rigs;

/// <summary>The player's bodies as built, left at rest on a flat lot: what their drawn parts say about their shapes.</summary>
public sealed class BodyShapeTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Filled while the scene is being built, so it is complete only once the host's constructor
    /// has returned.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _bodies = new();

    public BodyShapeTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Lot", _ =>
            {
                var ground = new SceneObject("Ground");
                // The box is 1 m thick and centred at -0.5, which puts its top at exactly 0. That
                // is why Max.Y can be read as a height below.
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
                // The bodies stand 12 m or more apart on X so that they do not touch. Most start
                // 0.3 m up and drop into place.
                Add("car", CarPlayerPrefab.Build(new Vector3(0f, 0.3f, 0f)).Body);
                Add("sports", CarPlayerRewardedPrefab.Build(new Vector3(12f, 0.3f, 0f)).Body);
                Add("tractor", TractorPlayerPrefab.Build(new Vector3(24f, 0.3f, 0f)).Body);
                Add("bike", BikePlayerPrefab.Build(new Vector3(36f, 0.3f, 0f)).Body);
                Add("wolf", WolfPlayerPrefab.Build(new Vector3(48f, 0.3f, 0f)).Body);
                Add("robot", RobotPlayerPrefab.Build(new Vector3(64f, 0f, 0f), 0f).Body);
            }),
        });
        foreach (var body in _bodies.Values) body.SetActive(true);
        // A fall of 0.3 m takes about a quarter of a second; the rest of the 2 s lets the bodies
        // come to rest.
        _host.RunFor(2f);
    }

    private void Add(string name, SceneObject body) => _bodies[name] = body;

    public void Dispose() => _host.Dispose();

    private static Bounds Drawn(SceneObject root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        // Starting from the opposite extremes lets the first renderer set both corners. A root
        // with no renderers would keep min above max.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in renderers)
        {
            min = Vector3.Min(min, r.Bounds.Min);
            max = Vector3.Max(max, r.Bounds.Max);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Walks depth first, each child before its own children, and leaves out the root itself.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            yield return child;
            foreach (var deeper in Descendants(child)) yield return deeper;
        }
    }

    /// <summary>
    /// First throws when no descendant has the name, so a renamed part fails the test instead of
    /// being skipped. With duplicate names the first in walk order wins.
    /// </summary>
    private SceneObject Part(string body, string name) => Descendants(_bodies[body].Transform).First(t => t.Name == name).SceneObject;

    private Bounds DrawnPart(string body, string name) => Drawn(Part(body, name));

    private List<Bounds> Tyres(string body) =>
        Descendants(_bodies[body].Transform).Where(t => t.Name == "Tyre").Select(t => Drawn(t.SceneObject)).ToList();

    [Theory]
    [InlineData("robot")]
    [InlineData("car")]
    [InlineData("sports")]
    [InlineData("tractor")]
    [InlineData("bike")]
    [InlineData("wolf")]
    public void AtRestItsLowestDrawnPointTouchesTheGround(string body)
    {
        // A spun tyre's box overstates its reach, so wheels count by their centre and radius.
        var rig = _bodies[body].GetComponentInChildren<VehicleRig>();
        // For a wheel this is the axle height less the radius: an axle at 0.35 m with a 0.35 m
        // radius gives 0. A body without a vehicle rig is measured by its drawn box.
        float lowest = rig != null ? rig.Wheels.Min(w => w.Spin.Position.Y - w.Radius) : Drawn(_bodies[body]).Min.Y;
        Assert.True(MathF.Abs(lowest) <= 0.05f, $"{body}: lowest drawn point at {lowest:0.00} m");
    }

    [Fact]
    public void TheFormulaCarIsLowOpenWheeledWingedAndDriven()
    {
        var car = Drawn(_bodies["car"]);
        Assert.True(car.Max.Y <= 1.1f, $"height {car.Max.Y:0.00} m");
        var tub = DrawnPart("car", "Tub");
        Assert.True(DrawnPart("car", "FrontWing").Size.X > tub.Size.X && DrawnPart("car", "RearWing").Size.X > tub.Size.X);
        var tyres = Tyres("car");
        Assert.Equal(4, tyres.Count);
        // Open wheels: each tyre must lie wholly to the left or right of the tub's width, without
        // overlapping it on X.
        foreach (var tyre in tyres) Assert.True(tyre.Max.X < tub.Min.X || tyre.Min.X > tub.Max.X, "a wheel sits under the tub");
        Assert.True(DrawnPart("car", "Helmet").Max.Y > tub.Max.Y);
    }

    [Fact]
    public void TheRobotIsGiantAndTallerThanTheStreetTrees()
    {
        float height = Drawn(_bodies["robot"]).Size.Y;
        Assert.InRange(height, 7f, 9f);
        // The same seed as the gameplay scene gives the very trees the robot walks among.
        var city = Content.City.CityLayout.Generate(Content.Scenes.GameplayScene.CitySeed);
        var street = city.Trees.Where(t => t.StreetTree).ToList();
        // The message is built even when the check passes, so a city without street trees throws
        // in Max and cannot pass unnoticed.
        Assert.True(street.All(t => t.Height < height), $"a street tree of {street.Max(t => t.Height):0.0} m stands over the {height:0.0} m robot");
    }

    [Fact]
    public void TheBikesRiderHoldsTheBarsWithHisFeetOnThePegs()
    {
        var rig = Part("bike", "Rider").GetComponent<HumanoidRig>()!;
        // The robot's camera looks elsewhere, so the rider's pose waits for the schedule: pose it now.
        rig.ApplyPose();
        // These lengths run from the elbow to the hand and from the knee to the foot, as shares of
        // the person's torso and hip heights.
        float limb = HumanoidShape.Person.TorsoHeight * 0.55f, shin = HumanoidShape.Person.HipHeight * 0.5f;
        // A limb hangs along its joint's own negative Y, so its end is found there and then turned
        // into world space.
        Vector3 End(int joint, float length) => rig.GetJoint(joint)!.TransformPoint(new Vector3(0f, -length, 0f));
        // Measured to the part's box, not its mesh, so a point inside the box has a gap of 0.
        float Gap(Vector3 point, string part) => Vector3.Distance(point, DrawnPart("bike", part).ClosestPoint(point));
        var facts = new (string What, float Gap)[]
        {
            ("left hand", Gap(End(HumanJoint.ForearmLeft, limb), "Handlebar")),
            ("right hand", Gap(End(HumanJoint.ForearmRight, limb), "Handlebar")),
            ("left foot", Gap(End(HumanJoint.ShinLeft, shin), "PegLeft")),
            ("right foot", Gap(End(HumanJoint.ShinRight, shin), "PegRight")),
        };
        var body = _bodies["bike"].Transform;
        foreach (var (what, gap) in facts)
            Assert.True(gap < 0.12f, $"{what} {gap:0.00} m off; hands at {body.InverseTransformPoint(End(HumanJoint.ForearmLeft, limb))} {body.InverseTransformPoint(End(HumanJoint.ForearmRight, limb))}, feet at {body.InverseTransformPoint(End(HumanJoint.ShinLeft, shin))} {body.InverseTransformPoint(End(HumanJoint.ShinRight, shin))}");
    }

    [Fact]
    public void TheSportsCarIsLowAndWide()
    {
        var sports = Drawn(_bodies["sports"]);
        Assert.True(sports.Max.Y <= 1.3f && sports.Size.X >= 2f, $"size {sports.Size}");
    }

    [Fact]
    public void TheTractorHasBigRearWheelsAndATallCab()
    {
        var wheels = _bodies["tractor"].GetComponentInChildren<VehicleRig>()!.Wheels;
        // Front and rear stand for the smallest and largest radius on the rig. With a front of 0.5
        // m the rear must reach 0.8 m.
        float front = wheels.Min(w => w.Radius), rear = wheels.Max(w => w.Radius);
        Assert.Equal(4, Tyres("tractor").Count);
        Assert.True(rear >= 1.6f * front, $"rear {rear:0.00} m, front {front:0.00} m");
        Assert.True(DrawnPart("tractor", "CabRoof").Max.Y >= 2.6f);
    }

    [Fact]
    public void NoTwoCarsShareTheirSize()
    {
        string[] cars = ["car", "sports", "tractor"];
        foreach (var a in cars)
            foreach (var b in cars)
            {
                // Keeps only pairs in ordinal order, so a car is not compared with itself and each
                // pair is compared once: car-sports, car-tractor, sports-tractor.
                if (string.CompareOrdinal(a, b) >= 0) continue;
                Vector3 sa = Drawn(_bodies[a]).Size, sb = Drawn(_bodies[b]).Size;
                // Two cars count as one shape only when all three sides are close; one clearly
                // different side is enough to tell them apart.
                bool alike = Close(sa.X, sb.X) && Close(sa.Y, sb.Y) && Close(sa.Z, sb.Z);
                Assert.False(alike, $"{a} {sa} and {b} {sb} are one shape");
            }
    }

    /// <summary>
    /// Within a tenth of the larger value: 2.0 and 1.85 are close (0.15 against 0.2), 2.0 and 1.7
    /// are not.
    /// </summary>
    private static bool Close(float a, float b) => MathF.Abs(a - b) <= 0.1f * MathF.Max(a, b);
}
