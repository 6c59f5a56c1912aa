/*
 * Checks the holds that invincibility sequences place on the manager, and the detector that shows
 * and hides the kick button. The first test plays a script of steps against one manager and deals
 * damage at chosen points. The detector tests place bodies around trigger spheres and run the host
 * for 0.1 s before reading the button, so that the contacts have time to arrive.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Combat;

public sealed class InvincibilityAndDetectorTests
{
    // Each step: "A+" / "A-" enables / disables sequence A, "F+" / "F-" sets / clears the flag,
    // "hit" is 10 damage that should be ignored ("i") or counted ("c").
    [Theory]
    [InlineData("A+ hit:i A- hit:c")]
    [InlineData("A+ B+ A- hit:i B- hit:c")]
    [InlineData("F+ A+ A- hit:i")]
    [InlineData("A+ F- hit:i A- hit:c")]
    [InlineData("A- hit:c A+ A- A- hit:c")]
    public void SequencesCountTheirHoldsBesideTheFlagAndReleaseOnlyTheirOwn(string script)
    {
        using var lot = new HitLot();
        var a = Sequence("A");
        var b = Sequence("B");
        lot.Host.Step();
        var gm = lot.Manager;
        // The flag and the holds shield separately. In "F+ A+ A- hit:i" A's release leaves the
        // flag in force, and in "A+ F- hit:i" clearing the flag leaves A's hold in force.
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "A+": a.SetActive(true); break;
                case "A-": a.SetActive(false); break;
                case "B+": b.SetActive(true); break;
                case "B-": b.SetActive(false); break;
                case "F+": gm.PlayerInvincible = true; break;
                case "F-": gm.PlayerInvincible = false; break;
                default:
                    int before = gm.Health;
                    gm.PlayerDamage(10);
                    Assert.True((step == "hit:i" ? before : before - 10) == gm.Health, $"{script}: {step}");
                    break;
            }
        }
        // Every script ends with its sequences off, so the count must be back at exactly 0. The
        // last script repeats "A-" to show that a second release does not take it below that.
        Assert.InRange(gm.InvincibilityHolds, 0, 0);
        // Only the script that sets the flag may end with it set; a sequence ending must not
        // change it.
        Assert.Equal(script.StartsWith("F+", StringComparison.Ordinal), gm.PlayerInvincible);
    }

    /// <summary>
    /// The object is switched off before the script begins, so "A+" is a real change from off to
    /// on, and an "A-" with no "A+" before it changes nothing.
    /// </summary>
    private static SceneObject Sequence(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<PlayerInvincibilitySequence>();
        obj.SetActive(false);
        return obj;
    }

    [Fact]
    public void KickShowsWhileSomethingKickableStaysAndOnlyALeavingCarHidesIt()
    {
        using var lot = new HitLot();
        var button = new SceneObject("KickButton");
        button.SetActive(false);
        var radius = new SceneObject(KickDetector.RadiusName);
        radius.Transform.Position = new Vector3(0f, 0f, -3f);
        radius.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 5f; });
        var detector = radius.AddComponent<KickDetector>(d => d.KickButton = button);
        var civilian = HitLot.Civilian(new Vector3(30f, 0f, 0f));
        var car = HitLot.Car(new Vector3(-30f, 0f, 0f));
        // Carries a kickable tag but is a trigger, so moving it into the radius must not show the
        // button.
        var range = new SceneObject("EnemyRange") { Tag = HitBody.Enemy };
        range.Transform.Position = new Vector3(0f, 0f, 30f);
        range.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 2f; });
        lot.Host.RunFor(0.1f);

        range.Transform.Position = new Vector3(0f, 0f, -3f);
        lot.Host.RunFor(0.1f);
        Assert.False(button.ActiveSelf);

        // One unit from the centre of a sphere of radius 5, so well inside; the parking spots 30
        // units away are well outside.
        car.Transform.Position = new Vector3(0f, 0f, -4f);
        lot.Host.RunFor(0.1f);
        Assert.True(button.ActiveSelf);
        car.Transform.Position = new Vector3(-30f, 0f, 0f);
        lot.Host.RunFor(0.1f);
        Assert.False(button.ActiveSelf);

        civilian.Transform.Position = new Vector3(0f, 0f, -4f);
        lot.Host.RunFor(0.1f);
        Assert.True(button.ActiveSelf);
        // The civilian leaves just as the car did, but the button stays until it is switched off
        // directly.
        civilian.Transform.Position = new Vector3(30f, 0f, 0f);
        lot.Host.RunFor(0.1f);
        Assert.True(button.ActiveSelf);

        detector.DeactivateKickButton();
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void ADetectorNotNamedKickRadiusShowsNothingAndOneWithoutAButtonSaysSoOnce()
    {
        using var lot = new HitLot();
        var button = new SceneObject("KickButton");
        button.SetActive(false);
        var wrong = new SceneObject("KickZone");
        wrong.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 5f; });
        wrong.AddComponent<KickDetector>(d => d.KickButton = button);
        // This one has the right name and no button, so it meets the other warning.
        var bare = new SceneObject(KickDetector.RadiusName).AddComponent<KickDetector>();
        // Within 5 units of the wrongly named detector, so the button stays hidden because of the
        // name and not for lack of a target.
        HitLot.Car(new Vector3(0f, 0f, -2f));
        lot.Host.RunFor(0.1f);
        Assert.False(button.ActiveSelf);
        Assert.Equal(1, lot.Warnings("only an object named"));
        bare.DeactivateKickButton();
        // The second call must add no second warning.
        bare.DeactivateKickButton();
        Assert.Equal(1, lot.Warnings("no kick button"));
    }
}
