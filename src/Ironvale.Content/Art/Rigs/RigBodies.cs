/*
 * Assembles ready-to-use characters in one call. Each public method picks an animator controller,
 * proportions and a palette; Humanoid and Wolf then run the same steps: make the object with its
 * Animator, let a builder add the rig and fill a parts list, and dress that list with boxes. The
 * dressing must come last because it reads the list the builder fills.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs.Controllers;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Art.Rigs;

/// <summary>Complete animated bodies: an object with an animator on a shared controller, its rig and its parts.</summary>
public static class RigBodies
{
    public static SceneObject Robot(string name, Vector3 at, Transform? parent = null, RigPalette? palette = null) =>
        Humanoid(name, at, parent, RobotAnimator.Shared, HumanoidShape.Robot, palette ?? RigPalette.Robot);

    /// <summary>
    /// A null shape or palette falls back to the Person one. PersonSlim is used only when the
    /// caller passes it.
    /// </summary>
    public static SceneObject Person(string name, Vector3 at, Transform? parent = null, RigPalette? palette = null, HumanoidShape? shape = null) =>
        Humanoid(name, at, parent, PersonAnimator.Shared, shape ?? HumanoidShape.Person, palette ?? RigPalette.Person);

    /// <summary>A person seated in the riding pose.</summary>
    public static SceneObject Rider(string name, Vector3 at, Transform? parent = null) =>
        Humanoid(name, at, parent, RiderAnimator.Shared, HumanoidShape.Person, RigPalette.Person);

    public static SceneObject Wolf(string name, Vector3 at, Transform? parent = null, float scale = 1.4f)
    {
        // Follows the same order as Humanoid, but takes a bare scale instead of a shape record.
        var body = Animated(name, at, parent, WolfAnimator.Shared);
        var parts = new List<RigPart>();
        WolfBuilder.Build(body, scale, parts);
        RigDresser.Dress(parts, RigPalette.Wolf);
        return body;
    }

    private static SceneObject Humanoid(string name, Vector3 at, Transform? parent, AnimatorController controller, HumanoidShape shape, RigPalette palette)
    {
        var body = Animated(name, at, parent, controller);
        var parts = new List<RigPart>();
        HumanoidBuilder.Build(body, shape, parts);
        RigDresser.Dress(parts, palette);
        return body;
    }

    /// <summary>
    /// Puts the Animator on the body's own object, where ProceduralRig looks it up with
    /// GetComponent; on a child it would not be found and the rig would play its idle motion. The
    /// position is local, so it is relative to the parent when there is one.
    /// </summary>
    private static SceneObject Animated(string name, Vector3 at, Transform? parent, AnimatorController controller)
    {
        var body = new SceneObject(name, parent);
        body.Transform.LocalPosition = at;
        body.AddComponent<Animator>().Controller = controller;
        return body;
    }
}
