using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// Skips the tour, then walks the robot into the ATM by the start, into the food stand after
/// taking damage, into the charger after spending energy, and onto a dropped health mark.
/// </summary>
public sealed class VitalsAutopilot : PlayAutopilot
{
    private static readonly string[] Targets = ["ATM Start", "FoodStall Start", "EnergyCharger Start", "HealthPickUpObject"];

    private int _stage = -1;
    private SceneObject? _marker;

    /// <summary>The stands reached so far (0 to 4).</summary>
    public int Reached => Math.Max(_stage, 0);

    protected override bool WaitsForHud => false;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        if (frame == 0) _stage = -1;
        Hold(input, Key.Backspace, frame, 30, 32);
        ReleaseMoves(input);
        if (gm.MasterUserInterface == null || !gm.MasterUserInterface.ActiveSelf) return;
        if (_stage < 0) Begin(gm, 0);
        if (_stage >= Targets.Length) return;
        var target = SceneObject.Find(Targets[_stage]);
        if (target == null || Done(target))
        {
            Begin(gm, _stage + 1);
            return;
        }
        Steer(input, gm, target.Transform.Position);
    }

    /// <summary>A stand is done once it is recharging; the health mark once it is gone.</summary>
    private static bool Done(SceneObject target)
        => target.GetComponent<CityInteractable>() is { } stand ? stand.Recharging : !target.ActiveSelf;

    private void Begin(GameManager gm, int stage)
    {
        _stage = stage;
        switch (stage)
        {
            case 1:
                gm.PlayerDamage(400);
                break;
            case 2:
                for (int i = 0; i < 6; i++) gm.ConsumeEnergy(100);
                break;
            case 3:
                var robot = gm.ActivePlayer!.Transform;
                _marker ??= new SceneObject("PickUpDropMarker");
                _marker.Transform.Position = robot.Position + robot.Forward * 6f;
                gm.ActivateHealthPickUp(_marker.Transform);
                break;
        }
    }
}
