/*
 * Builds the on-screen controls of the forms other than the robot and hands them back in one
 * FormControlsRefs. Build makes a hidden panel for each set of controls under allControls, while
 * the robot's own transformation buttons go into the panel passed in. Vehicle, WolfMoves and
 * Joystick fill the panels with driving and moving controls, and Row adds the form buttons. The
 * helpers also write to the shared refs: hold buttons go to VehicleButtons, form and reset buttons
 * to Switches. Positions in the top right grid are given by slot number, so buttons shown together
 * need different slots.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.CarPhysics;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>
/// The touch controls of the seven forms beside the robot, and the transformation buttons. Each
/// button group sits in its form's panel; the exits of the lent and extra forms sit in the panel
/// itself, so those forms always have a way out whatever the groups show.
/// </summary>
public static class FormControlsHud
{
    /// <summary>
    /// The slot numbers below are set by hand and nothing checks for overlap, so count the taken
    /// slots before adding a button to a panel.
    /// </summary>
    public static FormControlsRefs Build(Transform allControls, SceneObject robotControls)
    {
        var refs = new FormControlsRefs();
        // Seven buttons fill slots 0 to 6, so the last three wrap to the second row.
        refs.RobotTransformationButtons = HudWidgets.Group("RobotTransformationButtons", robotControls.Transform);
        Row(refs, refs.RobotTransformationButtons.Transform,
            ("CAR", "TransformRobotToCar", "ToCar"), ("FLY", "TransformRobotToFlyingCar", "ToFlyingCar"), ("WOLF", "TransformRobotToTiger", "ToWolf"),
            ("BIKE", "TransformToBike", "ToBike"), ("TRACT", "TransformRobotToTractor", "ToTractor"),
            ("SPORTS", "TransformRobotToCarRewarded", "ToRewardedCar"), ("HELI", "TransformRobotToHelicopterRewarded", "ToHelicopter"));

        // The car's own row takes slots 0 to 2, which leaves 3 for the reset button.
        refs.CarControls = Vehicle(refs, allControls, "CarControls", resetSlot: 3);
        refs.CarTransformationButtons = HudWidgets.Group("CarTransformationButtons", refs.CarControls.Transform);
        Row(refs, refs.CarTransformationButtons.Transform,
            ("ROBOT", "TransformCarToRobot", "ToRobot"), ("FLY", "TransformCarToFlyingCar", "ToFlyingCar"), ("WOLF", "TransformCarToTiger", "ToWolf"));

        refs.carcontrolsRewarded = Vehicle(refs, allControls, "carcontrolsRewarded", resetSlot: 3);
        Row(refs, refs.carcontrolsRewarded.Transform, ("ROBOT", "TransformRewardedCarToRobot", "ToRobot"));

        // Slots 0 to 3 go to ROBOT, CAR, BIKE and SPORTS, so the reset button starts the second
        // row at 4.
        refs.TractorControls = Vehicle(refs, allControls, "TractorControls", resetSlot: 4);
        Row(refs, refs.TractorControls.Transform, ("ROBOT", "TransformToRobot", "ToRobot"));
        // Only CAR and BIKE sit in this group; ROBOT and SPORTS hang on the panel, so hiding the
        // group leaves them in place. The row starts at slot 1 because ROBOT holds slot 0.
        refs.TractorTransformationButtons = HudWidgets.Group("TractorTransformationButtons", refs.TractorControls.Transform);
        Row(refs, refs.TractorTransformationButtons.Transform, 1, ("CAR", "TransformToCar", "ToCar"), ("BIKE", "TransformToBike", "ToBike"));
        Row(refs, refs.TractorControls.Transform, 3, ("SPORTS", "TransformToRewardedCar", "ToRewardedCar"));

        // With no reset slot, Vehicle makes no reset button and adds no reset entry to Switches.
        refs.BikeControls = Vehicle(refs, allControls, "BikeControls", resetSlot: null);
        Row(refs, refs.BikeControls.Transform, ("ROBOT", "TransformToRobot", "ToRobot"), ("WOLF", "TransformToWolf", "ToWolf"),
            ("TRACT", "TransformToTractor", "ToTractor"));

        // One panel serves both the flying car and the helicopter.
        refs.FlyingCarControls = HudWidgets.Group("FlyingCarControls", allControls, active: false);
        Joystick(refs.FlyingCarControls.Transform);
        // Element 0 is the helicopter's landing button; the rest belong to the flying car's group.
        refs.flyControlButtons.Add(Row(refs, refs.FlyingCarControls.Transform, ("LAND", "TransformHelicopterToRobot", "ToRobot"))[0]);
        refs.FlyingCarTransformationButtons = HudWidgets.Group("FlyingCarTransformationButtons", refs.FlyingCarControls.Transform);
        // Added after LAND, so the list runs LAND, ROBOT, CAR, WOLF; code that uses it by index
        // depends on this order. Slot 0 is LAND's, hence the start at 1.
        refs.flyControlButtons.AddRange(Row(refs, refs.FlyingCarTransformationButtons.Transform, 1,
            ("ROBOT", "TransformFlyingCarToRobot", "ToRobot"), ("CAR", "TransformFlyingCarToCar", "ToCar"), ("WOLF", "TransformFlyingCarToTiger", "ToWolf")));

        refs.WolfControls = HudWidgets.Group("WolfControls", allControls, active: false);
        Joystick(refs.WolfControls.Transform);
        WolfMoves(refs, refs.WolfControls.Transform);
        refs.TigerTransformationButtons = HudWidgets.Group("TigerTransformationButtons", refs.WolfControls.Transform);
        Row(refs, refs.TigerTransformationButtons.Transform,
            ("ROBOT", "TransformTigerToRobot", "ToRobot"), ("CAR", "TransformTigerToCar", "ToCar"), ("FLY", "TransformTigerToFlyingCar", "ToFlyingCar"));
        return refs;
    }

    /// <summary>A vehicle's controls; its reset button takes a free slot of the transformation rows.</summary>
    private static SceneObject Vehicle(FormControlsRefs refs, Transform parent, string name, int? resetSlot)
    {
        // Starts hidden. The panel's name also prefixes its buttons' names, which keeps those of
        // the four vehicles apart.
        var panel = HudWidgets.Group(name, parent, active: false);
        var t = panel.Transform;
        // Each vehicle adds its six hold buttons in the same order: left, right, gas, reverse,
        // handbrake, nitro. They drive by input name, so all four vehicles feed the same inputs.
        refs.VehicleButtons.Add(HudWidgets.HoldButton(name + "Left", t, CarInputNames.SteerLeft, "<", new Vector2(0f, 1f), new Vector2(60f, -60f), 180f));
        refs.VehicleButtons.Add(HudWidgets.HoldButton(name + "Right", t, CarInputNames.SteerRight, ">", new Vector2(0f, 1f), new Vector2(270f, -60f), 180f));
        refs.VehicleButtons.Add(HudWidgets.HoldButton(name + "Gas", t, CarInputNames.Gas, "GAS", new Vector2(1f, 1f), new Vector2(-60f, -60f), 190f));
        refs.VehicleButtons.Add(HudWidgets.HoldButton(name + "Reverse", t, CarInputNames.Reverse, "BRAKE", new Vector2(1f, 1f), new Vector2(-280f, -50f), 160f));
        refs.VehicleButtons.Add(HudWidgets.HoldButton(name + "Handbrake", t, CarInputNames.Handbrake, "DRIFT", new Vector2(1f, 1f), new Vector2(-300f, -240f), 130f));
        refs.VehicleButtons.Add(HudWidgets.HoldButton(name + "Nitro", t, CarInputNames.Nitro, "NITRO", new Vector2(1f, 1f), new Vector2(-90f, -280f), 130f));
        if (resetSlot is { } slot)
        {
            var reset = HudWidgets.TapButton(name + "Reset", t, "RESET", new Vector2(1f, 0f), SlotPosition(slot), SlotSize,
                HudStyle.ButtonFace, HudStyle.TextSoft);
            // The label is found by name, the button's name plus "Label"; a different name would
            // make this lookup fail with a null reference.
            reset.Transform.Find(name + "ResetLabel")!.SceneObject.GetComponent<Text>()!.FontSize = SlotFont;
            refs.Switches.Add((reset, "ResetPlayerCar", CarInputNames.ResetCar));
        }
        return panel;
    }

    /// <summary>The wolf's buttons where the vehicles have their pedals: the bite under the thumb, the others around it.</summary>
    private static void WolfMoves(FormControlsRefs refs, Transform parent)
    {
        // The four taps are only stored in refs, with no action attached here, while RUN is a hold
        // button tied to its input name.
        refs.Bite = RoundTap("BiteButton", parent, "BITE", new Vector2(-60f, -60f), 190f);
        refs.Leap = RoundTap("LeapButton", parent, "LEAP", new Vector2(-280f, -50f), 160f);
        refs.Maul = RoundTap("MaulButton", parent, "MAUL", new Vector2(-300f, -240f), 130f);
        refs.WolfAction = RoundTap("ActionButton", parent, "ACTION", new Vector2(-480f, -60f), 130f);
        refs.Run = HudWidgets.HoldButton("RunButton", parent, WolfInputNames.Run, "RUN", new Vector2(1f, 1f), new Vector2(-90f, -280f), 130f);
    }

    /// <summary>
    /// The cast requires the button's target graphic to be an Image, whose sprite is then swapped
    /// for a disc.
    /// </summary>
    private static Button RoundTap(string name, Transform parent, string label, Vector2 position, float size)
    {
        var button = HudWidgets.TapButton(name, parent, label, new Vector2(1f, 1f), position, new Vector2(size, size), HudStyle.ButtonFace, HudStyle.TextSoft, string.Empty);
        ((Image)button.TargetGraphic!).Sprite = Engine.Rendering.TextureFactory.Disc(128, Engine.Rendering.Color.White);
        return button;
    }

    private static void Joystick(Transform parent)
    {
        var stickBase = UiFactoryDisc("Joystick", parent, new Vector2(90f, -80f), 300f, HudStyle.ButtonFace);
        var handle = UiFactoryDisc("JoystickHandle", stickBase.Transform, Vector2.Zero, 130f, HudStyle.Accent, centred: true);
        // The handle lies over the base, so it must not take the touches meant for the joystick on
        // the base.
        handle.RaycastTarget = false;
        var hint = HudWidgets.Hint("Joystick", stickBase.Transform, string.Empty);
        stickBase.SceneObject.AddComponent<TouchJoystick>(j => { j.Handle = handle.SceneObject.GetComponent<RectTransform>(); j.KeyHint = hint; });
        stickBase.SceneObject.AddComponent<TouchFade>();
    }

    /// <summary>
    /// Anchors to the parent's bottom left corner, or to its middle when centred, as the handle
    /// needs to rest in the centre of its base.
    /// </summary>
    private static Image UiFactoryDisc(string name, Transform parent, Vector2 position, float size, Engine.Rendering.Color color, bool centred = false)
    {
        var image = Scenes.UiFactory.Panel(name, parent, centred ? new Vector2(0.5f, 0.5f) : new Vector2(0f, 1f), position, new Vector2(size, size), color);
        image.Sprite = Engine.Rendering.TextureFactory.Disc(128, Engine.Rendering.Color.White);
        return image;
    }

    /// <summary>
    /// Starts the row at slot 0.
    /// </summary>
    private static List<SceneObject> Row(FormControlsRefs refs, Transform parent, params (string Label, string Member, string Key)[] buttons) =>
        Row(refs, parent, 0, buttons);

    /// <summary>
    /// Sets both column and row in SlotPosition, where the slot division is a whole-number one.
    /// Slot 0 lies at (-770, 40), slot 3 at (-380, 40), and slot 6 at (-510, 140), since 6 / 4 is 1
    /// and 6 % 4 is 2.
    /// </summary>
    private const int SlotsPerRow = 4;
    private const float SlotFont = 26f;
    /// <summary>
    /// Slots are 130 apart across and 100 down, so this size leaves a gap of 10 both ways; a larger
    /// one needs wider steps.
    /// </summary>
    private static readonly Vector2 SlotSize = new(120f, 90f);

    // Two rows of four at the top right, left of the pause and gun buttons and above the minimap,
    // so the counters at the top left keep their room on a narrow window.
    private static Vector2 SlotPosition(int slot) =>
        new(-380f - (SlotsPerRow - 1 - slot % SlotsPerRow) * 130f, 40f + slot / SlotsPerRow * 100f);

    /// <summary>A row of transformation buttons at the top right, starting at the given slot.</summary>
    private static List<SceneObject> Row(FormControlsRefs refs, Transform parent, int firstSlot, params (string Label, string Member, string Key)[] buttons)
    {
        // Returned in the order of the arguments, which the flying panel relies on when it takes
        // element 0.
        var made = new List<SceneObject>();
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, member, key) = buttons[i];
            var button = HudWidgets.TapButton(member + "Button", parent, label, new Vector2(1f, 0f), SlotPosition(firstSlot + i),
                SlotSize, HudStyle.Accent, HudStyle.TextDark);
            button.Transform.Find(member + "ButtonLabel")!.SceneObject.GetComponent<Text>()!.FontSize = SlotFont;
            // Neither member nor key is unique in this list: TransformToRobot is added for both
            // tractor and bike, and ToRobot for many panels. Tell entries apart by their button.
            refs.Switches.Add((button, member, key));
            made.Add(button.SceneObject);
        }
        return made;
    }
}
