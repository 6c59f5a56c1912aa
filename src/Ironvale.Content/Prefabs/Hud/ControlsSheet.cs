/*
 * Turns the key bindings into the text rows of the controls list. Build lays the groups out in a
 * fixed order and fills a row straight from KeysFor, through Join when one row covers several
 * bindings, or through Move when two axes read as one stick. The result is a snapshot of strings,
 * so bindings changed later show only after another call. Labels and a few key texts, such as "F1
 * / F11", are literals that have to be kept in step by hand.
 */
using Ironvale.Engine.Input;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>
/// The controls list the F1 overlay shows: one block per body and one for everything else, each
/// action with the keys the bindings give it, named as players know them ("1", "Left mouse",
/// "Left stick"). Built from the bindings, so it always says what the keys do.
/// </summary>
public static class ControlsSheet
{
    /// <summary>
    /// Rows are not filtered: one whose Join or Move finds no keys stays in its group with an empty
    /// key text.
    /// </summary>
    public static IReadOnlyList<ControlsGroup> Build(InputBindings bindings)
    {
        // The robot, flight and wolf groups steer with the same two axes, so they share this text.
        string move = Move(bindings, "Horizontal", "Vertical");
        // Shared by the car, wolf and bike groups; flight has its own row, because there the same
        // key is also labelled as landing.
        var toRobot = ("Robot form", bindings.KeysFor("ToRobot"));
        return
        [
            new ControlsGroup("ROBOT",
            [
                ("Walk", move),
                ("Look around", Move(bindings, "Horizontal Camera", "Vertical Camera")),
                ("Jump", bindings.KeysFor("Jump")),
                ("Punch / fire", Join(bindings, Game.CharacterCombatController.MeleeButtonName, "RobotGunFire")),
                ("Kick / blast / beam", Join(bindings, "Kick", "BlastAttack", "BeamAttack")),
                ("Smash / lightning bolt", Join(bindings, "Smash", "Bolt")),
                ("Roar / rush / magic / tornado / shark", Join(bindings, "Roar", "RunSmash", "Magic", "Tornado", "Shark")),
                ("Reload", bindings.KeysFor("Reload")),
                ("Guns", bindings.KeysFor("Inventory")),
                ("Gun slot", Join(bindings, "Gun1", "Gun2", "Gun3", "Gun4", "Gun5")),
                ("Car / flying car / wolf", Join(bindings, "ToCar", "ToFlyingCar", "ToWolf")),
                ("Bike / tractor / lent cars", Join(bindings, "ToBike", "ToTractor", "ToRewardedCar", "ToHelicopter")),
            ]),
            new ControlsGroup("CAR, TRACTOR, SPORTS CAR",
            [
                ("Throttle", bindings.KeysFor(CarInputNames.Gas)),
                ("Brake / reverse", bindings.KeysFor(CarInputNames.Reverse)),
                ("Steer", Join(bindings, CarInputNames.SteerLeft, CarInputNames.SteerRight)),
                ("Handbrake", bindings.KeysFor(CarInputNames.Handbrake)),
                ("Nitro", bindings.KeysFor(CarInputNames.Nitro)),
                ("Reset the vehicle", bindings.KeysFor(CarInputNames.ResetCar)),
                toRobot,
            ]),
            new ControlsGroup("FLIGHT (FLYING CAR, HELICOPTER)",
            [
                ("Stick: pitch, bank and turn", move),
                ("Robot form / land", bindings.KeysFor("ToRobot")),
                ("Car / wolf", Join(bindings, "ToCar", "ToWolf")),
            ]),
            new ControlsGroup("WOLF",
            [
                ("Run", move),
                ("Bite / leap / maul", Join(bindings, WolfInputNames.Bite, WolfInputNames.Leap, WolfInputNames.Maul)),
                ("Run fast (hold)", bindings.KeysFor(WolfInputNames.Run)),
                ("Action", bindings.KeysFor(WolfInputNames.Action)),
                toRobot,
                ("Car / flying car", Join(bindings, "ToCar", "ToFlyingCar")),
            ]),
            new ControlsGroup("BIKE",
            [
                ("Throttle", bindings.KeysFor(CarInputNames.Gas)),
                ("Brake / reverse", bindings.KeysFor(CarInputNames.Reverse)),
                ("Steer", Join(bindings, CarInputNames.SteerLeft, CarInputNames.SteerRight)),
                toRobot,
                ("Wolf / tractor", Join(bindings, "ToWolf", "ToTractor")),
            ]),
            new ControlsGroup("GENERAL",
            [
                ("Pause / resume", bindings.KeysFor("Pause")),
                ("Restart / home", Join(bindings, "Restart", "Home")),
                ("Close the hint", bindings.KeysFor("CloseHint")),
                ("Skip the city tour", bindings.KeysFor("SkipTour")),
                ("Menu: play / claim", Join(bindings, "Submit", "Claim")),
                ("Close an ad", Game.Platform.Ads.FullScreenHold.CloseKeys),
                ("Ad windows: continue / back", Join(bindings, "Submit", "Back")),
                ("Any on-screen button", "Left mouse (click or drag)"),
                ("Controls / full screen", "F1 / F11"),
            ]),
        ];
    }

    // Keys bound to several names, first keys first: "X, V, G".
    private static string Join(InputBindings bindings, params string[] names)
    {
        // Keeps the order of the names, so a label's words must follow the arguments: "Kick /
        // blast / beam" goes with Kick, BlastAttack, BeamAttack.
        var parts = new List<string>();
        foreach (var n in names)
        {
            // A name without keys is dropped, so it leaves no stray comma. Duplicates are compared
            // as whole texts: two names that both give "X" show it once, but "X" and "X, V" would
            // both stay.
            var keys = bindings.KeysFor(n);
            if (keys.Length > 0 && !parts.Contains(keys)) parts.Add(keys);
        }
        return string.Join(", ", parts);
    }

    // Two axes as one control: "W A S D / arrow keys, Left stick, Mouse move (right button)".
    private static string Move(InputBindings bindings, string across, string along)
    {
        // Both axes must be found, or the row's text is empty. The pad stick is taken from the
        // across axis alone, while the mouse counts if either axis uses it.
        if (!bindings.TryGetAxis(across, out var left, out var right, out var pad, out bool mouse)
            || !bindings.TryGetAxis(along, out var back, out var forward, out _, out bool mouseToo)) return string.Empty;
        var parts = new List<string>();
        if (mouse || mouseToo) parts.Add("Mouse move (right button)");
        // Index 0 of the four direction arrays makes the first set and index 1 the second, such as
        // W A S D and then the arrows. A third key on a direction is not listed.
        for (int set = 0; set < 2; set++)
        {
            // Forward, left, back, right is the order that reads as W A S D.
            Key[] keys = [.. Pick(forward, set), .. Pick(left, set), .. Pick(back, set), .. Pick(right, set)];
            // Needed before the arrow test: TrueForAll is true for an empty array, so an empty set
            // would be listed as "arrow keys".
            if (keys.Length == 0) continue;
            // One key that is not an arrow is enough to have the whole set named key by key.
            parts.Add(Array.TrueForAll(keys, k => k is Key.Up or Key.Down or Key.Left or Key.Right) ? "arrow keys"
                : string.Join(" ", Array.ConvertAll(keys, KeyNames.Long)));
        }
        if (pad is { } stick) parts.Add(KeyNames.Long(stick));
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Gives an array of one key or none, so the spread in Move simply skips a direction that has
    /// no key at this index.
    /// </summary>
    private static Key[] Pick(Key[] keys, int index) => index < keys.Length ? [keys[index]] : [];
}
