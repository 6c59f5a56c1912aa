/*
 * Plays the scripted melee pilot through the whole city scene and checks what was recorded at the
 * moments it names. The pilot is installed as the current input. On each poll the test collects
 * the animator's state name and, when a moment is handed over, stores the robot's position,
 * energy, weapon, camera and state. The run stops when the game asks to quit, and the assertions
 * then read those records.
 */
using System.Numerics;
using Ironvale.Content.Autopilot;
using Ironvale.Engine.Input;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Combat;

public class MeleeAutopilotTests
{
    // The desktop's "melee" run, headless: what the README and the screenshots say it does, at
    // the full frame rate and at the slowest frames the desktop lets through.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void TheMeleeRunReachesThePlazaPlaysEveryMoveAndEndsWithNoEnergy(float frameTime)
    {
        using var city = new CityScene();
        var pilot = new MeleeAutopilot();
        InputState.Current.Autopilot = pilot;
        var gm = city.Manager;
        var combat = gm.RobotPlayer!.GetComponentInChildren<CharacterCombatController>(includeInactive: true)!;
        var seen = new Dictionary<string, (Vector3 Robot, int Energy, int Weapon, bool Camera, string State)>();
        var states = new HashSet<string>();

        bool ended = city.Host.RunUntil(() =>
        {
            var animator = combat.AnimationController!;
            // During a blend the state being entered is the one noted, so a move counts from the
            // moment its blend begins.
            states.Add(animator.IsInTransition ? animator.NextState.Name : animator.CurrentState.Name);
            if (pilot.TakeMoment() is { } moment)
                seen[moment] = (gm.ActivePlayer!.Transform.Position, gm.Energy, gm.TPI!.CurrentWeapon, combat.SpecialAttackCamera!.ActiveSelf,
                    animator.CurrentState.Name);
            return city.Host.Runtime.QuitRequested;
        }, 80f, frameTime);
        // The input state is shared, so the pilot is removed before the assertions, where a
        // failure would skip the removal and leave it driving later tests.
        InputState.Current.Autopilot = null;

        Assert.True(ended, "the run did not end");
        var plaza = seen["plaza"].Robot - MeleeAutopilot.Plaza;
        // Only the ground distance counts; the height difference is left out.
        Assert.True(new Vector2(plaza.X, plaza.Z).Length() < 2.5f, $"stopped {plaza} from the plaza's middle");
        Assert.Equal(0, seen["punch"].Weapon);
        string[] moves = ["Punch", "StrikeKick", "PunchB", "BigKick", "Kick", "GroundSmash", "JumpSmash", "JumpSmashLanding", "FireBall",
            "BlastAttack", "BeamAttack", "EffectRoar", "RunSmash", "MagicEffect", "TornadoEffect", "SharkEffect"];
        Assert.All(moves, m => Assert.Contains(m, states));
        Assert.Equal(1000, seen["smash"].Energy);
        Assert.Equal(900, seen["energy"].Energy);
        foreach (var special in new[] { "roar", "runsmash", "magic", "tornado", "shark", "runsmash-rifle" }) Assert.True(seen[special].Camera, special);
        // The rifle run smash is done with weapon 0 in hand, yet gun 2 must still be the current
        // gun when the run ends.
        Assert.Equal(0, seen["runsmash-rifle"].Weapon);
        Assert.Equal(2, gm.CurrentGun);
        Assert.Equal(0, seen["noenergy"].Energy);
        Assert.Equal(0, gm.Energy);
        // Pressing the attack buttons with no energy must not start either of the paid moves.
        Assert.DoesNotContain(seen["noenergy-pressed"].State, new[] { "GroundSmash", "FireBall" });
        Assert.False(combat.GroundSmashParticles!.ActiveSelf);
    }
}
