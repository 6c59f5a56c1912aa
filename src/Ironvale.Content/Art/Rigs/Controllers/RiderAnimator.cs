using Ironvale.Engine.Animation;

namespace Ironvale.Content.Art.Rigs.Controllers;

/// <summary>The bike rider's controller: seated in the riding pose (the bike's moves come later).</summary>
public static class RiderAnimator
{
    private static AnimatorController? _shared;

    public static AnimatorController Shared => _shared ??= Build();

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Rider");
        c.AddState("Ride", 2f, loop: true);
        return c;
    }
}
