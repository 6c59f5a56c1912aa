using Ironvale.Engine.Animation;

namespace Ironvale.Content.Art.Rigs.Controllers;

/// <summary>Shorthands for the patterns every body's controller repeats.</summary>
public static class ControllerAuthoring
{
    /// <summary>A move started by a trigger from any state, fading back to <paramref name="back"/> when it ends.</summary>
    public static AnimatorState OneShot(this AnimatorController controller, string trigger, float seconds, AnimatorState back, string? motion = null)
    {
        if (controller.ParameterIndex(trigger) < 0) controller.AddTrigger(trigger);
        var state = controller.AddState(trigger, seconds);
        if (motion != null) state.Looks(motion);
        controller.AddAnyStateTransition(state).When(trigger).Over(0.08f);
        controller.AddTransition(state, back).AfterExitTime(1f).Over(0.2f);
        return state;
    }

    /// <summary>A looping state held while a bool is true, from any state.</summary>
    public static AnimatorState WhileBool(this AnimatorController controller, string parameter, string name, float seconds, AnimatorState back, string? motion = null)
    {
        if (controller.ParameterIndex(parameter) < 0) controller.AddBool(parameter);
        var state = controller.AddState(name, seconds, loop: true);
        if (motion != null) state.Looks(motion);
        controller.AddAnyStateTransition(state).When(parameter).Over(0.2f);
        controller.AddTransition(state, back).WhenNot(parameter).Over(0.2f);
        return state;
    }

    /// <summary>Between two looping gaits by a float threshold, both ways.</summary>
    public static void Gait(this AnimatorController controller, AnimatorState slower, AnimatorState faster, string parameter, float threshold)
    {
        controller.AddTransition(slower, faster).WhenGreater(parameter, threshold).Over(0.2f);
        controller.AddTransition(faster, slower).WhenLess(parameter, threshold).Over(0.2f);
    }
}
