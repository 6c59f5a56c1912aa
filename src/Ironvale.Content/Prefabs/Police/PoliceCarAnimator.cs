/*
 * Builds one animator controller on first use and shares it between police cars. Its state names
 * double as trigger names, and its event names match methods on PoliceCarRig, so renaming either
 * side breaks the link.
 */
using Ironvale.Engine.Animation;

namespace Ironvale.Content.Prefabs.Police;

/// <summary>The police car's controller: idle, the doors swinging open (held), and the transformer's fold.</summary>
public static class PoliceCarAnimator
{
    public const string Idle = "Idle", DoorOpen = "DoorOpen", TransformToRobot = "TransformToRobot";

    private static AnimatorController? _shared;

    public static AnimatorController Shared => _shared ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("PoliceCar");
        c.AddState(Idle, 1f, loop: true);
        c.AddTrigger(DoorOpen);
        // No transition leads back to Idle, so the doors stay open until PoliceCarRig plays Idle
        // when the car is enabled again.
        c.AddAnyStateTransition(c.AddState(DoorOpen, 0.6f).On(0f, "PlayDoorSound")).When(DoorOpen).Over(0.05f);
        c.AddTrigger(TransformToRobot);
        c.AddAnyStateTransition(c.AddState(TransformToRobot, 0.45f).On(0f, "PlayFoldBurst")).When(TransformToRobot).Over(0.05f);
        return c;
    }
}
