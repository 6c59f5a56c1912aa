using Ironvale.Engine.Animation;

namespace Ironvale.Content.Prefabs.Traffic;

/// <summary>The traffic car's controller: one state, the unfold it plays when its animator is switched on.</summary>
public static class CarUnfoldAnimator
{
    public const string Unfold = "Unfold";

    private static AnimatorController? _shared;

    public static AnimatorController Shared => _shared ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("TrafficCar");
        c.AddState(Unfold, 0.9f);
        return c;
    }
}
