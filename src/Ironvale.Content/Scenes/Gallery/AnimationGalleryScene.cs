/*
 * Builds a self-running display in code: a floor, three cameras, animated bodies, circling
 * vehicles, a caption label and a timeline. The robot and the wolf are driven twice over, by a
 * GalleryShow that steps through its own cue list and by the tour's animator tracks, which set
 * triggers during the close-ups. The tour refers to cameras and bodies by the names given when
 * they are built, so a rename has to be made in both places. The label is built before the tour
 * because the timeline player is bound to it.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Timeline;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Scenes.Gallery;

/// <summary>
/// The bodies on show: the robot, a person, the wolf, a car, a hover car and a helicopter, each going through
/// its moves, while a looping tour timeline cuts between cameras and captions what is on screen.
/// </summary>
public static class AnimationGalleryScene
{
    public const string Name = "AnimationGallery";

    private static readonly Material HitGlow = new("HitGlow", new Color(1f, 0.35f, 0.15f, 0.55f))
    {
        EmissionColor = new Color(1.6f, 0.5f, 0.2f),
        Transparent = true,
    };

    public static void Build(Scene scene)
    {
        ShowcaseScene.SetUpSkyAndSun();
        Ground();
        Cameras();
        Bodies();
        var captions = Captions();
        Tour(captions);
    }

    private static void Ground()
    {
        // Boxes are placed by their centres, so the floor's top is at -0.05 + 0.1 / 2 = 0 and the
        // plinth's at 0.05 + 0.1 / 2 = 0.1. That is why the robot and the person start at y 0.1
        // and the wolf, off the plinth, at 0.
        var stage = new SceneObject("Stage").Transform;
        RigDresser.Box(stage, new Material("Floor", new Color(0.34f, 0.52f, 0.36f)), new Vector3(0f, -0.05f, -4f), new Vector3(60f, 0.1f, 40f));
        RigDresser.Box(stage, new Material("Plinth", new Color(0.72f, 0.70f, 0.66f)), new Vector3(-3.7f, 0.05f, 0.2f), new Vector3(6f, 0.1f, 3.4f));
        RigDresser.Box(stage, new Material("Track", new Color(0.22f, 0.23f, 0.26f)), new Vector3(8f, 0.02f, -4f), new Vector3(11f, 0.04f, 11f));
    }

    private static void Cameras()
    {
        Camera("Wide", new Vector3(0.5f, 3.6f, 11f), new Vector3(1f, 1.5f, -1.5f), 55f, active: true);
        Camera("RobotCam", new Vector3(-7.6f, 3.4f, 8.8f), new Vector3(-5.5f, 2f, 0f), 45f, active: false);
        Camera("WolfCam", new Vector3(2.6f, 1.5f, 4.6f), new Vector3(1.4f, 0.8f, 0.5f), 45f, active: false);
    }

    /// <summary>
    /// The active camera takes the MainCamera tag and is on when the scene opens; the others stay
    /// off until the tour cuts to them.
    /// </summary>
    private static void Camera(string name, Vector3 at, Vector3 target, float fieldOfView, bool active)
    {
        var obj = new SceneObject(name);
        if (active) obj.Tag = "MainCamera";
        obj.Transform.LocalPosition = at;
        obj.Transform.LookAt(target);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.Depth = active ? 0f : 1f;
        obj.SetActive(active);
    }

    private static void Bodies()
    {
        var robot = Facing(RigBodies.Robot("Robot", new Vector3(-5.5f, 0.1f, 0f)), 160f);
        Marked(robot, new Vector3(0f, 2.3f, -1.4f), 0.9f);
        // Offset 0 fires the first cue on the first update, 0.7 about 0.7 seconds in. Ten cues 2.2
        // seconds apart make a 22-second round, so the show drifts against the 12-second tour. A
        // Bool stays set until a later cue clears it, hence the true and false pairs.
        Show(robot, 0f,
            GalleryCue.Float("Speed", 0.4f), GalleryCue.Float("Speed", 1f), GalleryCue.Float("Speed", 0f), GalleryCue.Trigger("Punch"),
            GalleryCue.Trigger("PunchB"), GalleryCue.Trigger("Kick"), GalleryCue.Trigger("GroundSmash"), GalleryCue.Bool("Dance", true),
            GalleryCue.Bool("Dance", false), GalleryCue.Trigger("BigKick"));
        var person = Facing(RigBodies.Person("Person", new Vector3(-2f, 0.1f, 0.4f)), 200f);
        Marked(person, new Vector3(0.25f, 1.45f, -0.75f), 0.18f);
        Show(person, 0.7f,
            GalleryCue.Trigger("Walk"), GalleryCue.Trigger("Run"), GalleryCue.Trigger("Idle"), GalleryCue.Trigger("TalkA"),
            GalleryCue.Trigger("Hit"), GalleryCue.Bool("Shooting", true), GalleryCue.Bool("Shooting", false), GalleryCue.Trigger("AggressiveMode"),
            GalleryCue.Trigger("Idle"));
        var wolf = Facing(RigBodies.Wolf("Wolf", new Vector3(1.4f, 0f, 0.5f)), 110f);
        Marked(wolf, new Vector3(0f, 0.9f, -1.5f), 0.5f);
        Show(wolf, 1.4f,
            GalleryCue.Float("Speed", 1f), GalleryCue.Float("Speed", 0f), GalleryCue.Trigger("Action"), GalleryCue.Trigger("Attack1"),
            GalleryCue.Trigger("JumpAttack"), GalleryCue.Trigger("Attack3"), GalleryCue.Bool("TigerDance", true), GalleryCue.Bool("TigerDance", false));

        // The zero build position does not matter, since GalleryCircuit sets the position on each
        // update. The car turns 6 / 4 = 1.5 radians a second, a lap of about 4.2 seconds.
        Circle(VehicleBuilder.Car("Car", Vector3.Zero, new Material("CarPaint", new Color(0.92f, 0.20f, 0.16f))),
            centre: new Vector3(8f, 0f, -4f), radius: 4f, speed: 6f);
        // The negative speed reverses the lap, and the bob carries the body between 1.15 and 1.45
        // high, three times a lap.
        Circle(VehicleBuilder.HoverCar("HoverCar", Vector3.Zero, new Material("HoverPaint", new Color(0.55f, 0.25f, 0.85f))),
            centre: new Vector3(13f, 0f, -11f), radius: 3f, speed: -4f, height: 1.3f, bob: 0.15f);
        Circle(VehicleBuilder.Helicopter("Helicopter", Vector3.Zero, new Material("HeliPaint", new Color(0.95f, 0.78f, 0.12f))),
            centre: new Vector3(6f, 0f, -14f), radius: 7f, speed: -5f, height: 6f, bob: 0.3f);
    }

    private static void Circle(SceneObject vehicle, Vector3 centre, float radius, float speed, float height = 0f, float bob = 0f)
    {
        var circuit = vehicle.AddComponent<GalleryCircuit>();
        circuit.Centre = centre;
        circuit.Radius = radius;
        circuit.Speed = speed;
        circuit.Height = height;
        circuit.Bob = bob;
    }

    // The bodies are built facing -Z; turn them toward the cameras.
    private static SceneObject Facing(SceneObject body, float yawDegrees)
    {
        // 160 degrees turns the built forward (0, 0, -1) into about (-0.34, 0, 0.94), as the
        // cameras stand on the +Z side.
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        return body;
    }

    /// <summary>
    /// The position is in the body's own space, where negative Z is ahead, so the marker moves and
    /// turns with it. GalleryHitMarker hides it in Start, and the animation's events show it again.
    /// </summary>
    private static void Marked(SceneObject body, Vector3 at, float size)
    {
        var marker = RigDresser.Box(body.Transform, HitGlow, at, new Vector3(size));
        marker.Name = "HitMarker";
        body.AddComponent<GalleryHitMarker>().Marker = marker;
    }

    private static void Show(SceneObject body, float offset, params GalleryCue[] cues)
    {
        var show = body.AddComponent<GalleryShow>();
        show.Cues = cues;
        show.Offset = offset;
    }

    private static Text Captions()
    {
        var canvas = new SceneObject("GalleryHud");
        canvas.AddComponent<Canvas>();
        var title = UiFactory.Label("Title", canvas.Transform, "IRONVALE  <color=#33DDFF>animation gallery</color>", 46f, TextAnchor.UpperLeft, 36f);
        title.Color = Color.White;
        var band = UiFactory.Widget("CaptionBand", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1500f, 110f));
        var caption = UiFactory.Label("Subtitles", band.Transform, string.Empty, 52f, TextAnchor.MiddleCenter);
        return caption;
    }

    private static void Tour(Text captions)
    {
        var tour = new TimelineAsset("GalleryTour", 12f);
        // Each cut gives a start and a length, and they meet end to end at 4, 7 and 9.5, filling
        // all 12 seconds; the loop goes from Wide back to Wide.
        tour.Add(new CameraCutTrack("Cuts")).Cut(0f, 4f, "Wide").Cut(4f, 3f, "RobotCam").Cut(7f, 2.5f, "WolfCam").Cut(9.5f, 2.5f, "Wide");
        // The first key repeats RobotCam's built position and target, so moving that camera means
        // changing both. The keys span its shot, 4 to 7.
        tour.Add(new TransformTrack("Dolly", "RobotCam"))
            .Key(4f, new Vector3(-7.6f, 3.4f, 8.8f), LookFrom(new Vector3(-7.6f, 3.4f, 8.8f), new Vector3(-5.5f, 2f, 0f)))
            .Key(7f, new Vector3(-4f, 3f, 8.4f), LookFrom(new Vector3(-4f, 3f, 8.4f), new Vector3(-5.5f, 2f, 0f)));
        // The close-ups show the moves they caption.
        tour.Add(new AnimatorTrack("RobotMoves", "Robot")).Trigger(4.1f, "Punch").Trigger(4.9f, "Kick").Trigger(5.7f, "GroundSmash");
        tour.Add(new AnimatorTrack("WolfMoves", "Wolf")).Trigger(7.1f, "Action").Trigger(8.4f, "Attack1");
        var lines = tour.Add(new CaptionTrack("Captions", "Subtitles"));
        Line(lines, 0.3f, 3.5f, "The robot, a passer-by and the wolf, each on its own controller");
        Line(lines, 4.2f, 2.6f, "Close up: punches, kicks and the ground smash");
        Line(lines, 7.2f, 2.1f, "The wolf gallops, pounces and bites");
        Line(lines, 9.7f, 2.1f, "Wheels roll and steer; the rotor spins");
        var player = new SceneObject("Tour").AddComponent<TimelinePlayer>();
        player.WrapMode = TimelineWrapMode.Loop;
        player.Asset = tour;
        // The key has to equal the caption track's binding name, which is how CaptionMixer gets
        // this label.
        player.Bind("Subtitles", captions);
    }

    /// <summary>
    /// A line at 0.3 lasting 3.5 fades in until 0.7, holds to 3.4 and is gone at 3.8, before the
    /// cut at 4. Lines should not overlap, as CaptionMixer shows just the last one with weight.
    /// </summary>
    private static void Line(CaptionTrack track, float start, float duration, string text) =>
        track.Add(new CaptionClip(text) { Start = start, Duration = duration, EaseIn = 0.4f, EaseOut = 0.4f });

    private static Quaternion LookFrom(Vector3 from, Vector3 to) => Transform.LookRotation(to - from, Vector3.UnitY);
}
