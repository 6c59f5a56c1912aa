/*
 * Runs the health mark's life in the real city scene: dropped through the manager, then collected
 * by moving the robot into its trigger, or left until its time runs out. The constructor must get
 * the city to its HUD before the drop points are placed, since they are measured from the robot.
 * The properties look the mark up through the manager on each use, so the tests see its current
 * state.
 */
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Vitals;

/// <summary>The single health mark of the real city: dropped by a death, collected by the player, or timed out.</summary>
public sealed class HealthPickUpTests : IDisposable
{
    private readonly CityScene _city = new();
    private readonly SceneObject _dropA = new("DropA"), _dropB = new("DropB");

    public HealthPickUpTests()
    {
        Assert.True(_city.ReachHud());
        // The two drop points lie 40 units apart on X, so comparing positions shows which drop
        // placed the mark.
        _dropA.Transform.Position = _city.Robot.Transform.Position + new System.Numerics.Vector3(20f, 0f, 0f);
        _dropB.Transform.Position = _city.Robot.Transform.Position + new System.Numerics.Vector3(-20f, 0f, 0f);
    }

    public void Dispose() => _city.Dispose();

    private GameManager Gm => _city.Manager;
    private SceneObject PickUp => Gm.HealthPickUpObject!;
    private HealthPickUp Mark => PickUp.GetComponent<HealthPickUp>()!;

    [Fact]
    public void ASecondDropWhileOneIsOutIsLostAndCollectingHealsWithTheReviveEffectAtThePlayerAndItsSound()
    {
        Gm.ActivateHealthPickUp(_dropA.Transform);
        Gm.ActivateHealthPickUp(_dropB.Transform);
        Assert.True(Gm.HealthPickUpActive);
        Assert.Equal(_dropA.Transform.Position, PickUp.Transform.Position);

        // The damage makes room for the heal: 1000 - 500 leaves 500, so the full HealthPoints can
        // show up without meeting the cap.
        Gm.PlayerDamage(500);
        Assert.True(_city.Host.MoveIntoTrigger(_city.Robot, PickUp.GetComponent<Collider>()!));
        Assert.Equal(500 + Mark.HealthPoints, Gm.Health);
        Assert.False(PickUp.ActiveSelf);
        Assert.False(Gm.HealthPickUpActive);
        var revive = Gm.HealthReviveParticles!;
        Assert.True(revive.ActiveSelf);
        Assert.Equal(Gm.ActivePlayer!.Transform.Position.X, revive.Transform.Position.X, 1);
        Assert.True(((NullAudioDevice)AudioSystem.Current.Device).Played("health_pickup"));
    }

    [Fact]
    public void AnUncollectedMarkTimesOut()
    {
        Gm.ActivateHealthPickUp(_dropA.Transform);
        // Brackets the timeout: still out half a second before the end, gone 0.2 seconds after it.
        _city.Host.RunFor(Mark.AutoDestructTime - 0.5f);
        Assert.True(PickUp.ActiveSelf);
        _city.Host.RunFor(0.7f);
        Assert.False(PickUp.ActiveSelf);
        Assert.False(Gm.HealthPickUpActive);
    }

    [Fact]
    public void AMarkDroppedAfterAnEarlyCollectLastsItsFullTime()
    {
        float lifetime = Mark.AutoDestructTime;
        Gm.ActivateHealthPickUp(_dropA.Transform);
        _city.Host.RunFor(2f);
        Assert.True(_city.Host.MoveIntoTrigger(_city.Robot, PickUp.GetComponent<Collider>()!));
        Assert.False(PickUp.ActiveSelf);
        // Keeps the robot 30 units from the second drop, so that only the timer can end the second
        // mark.
        _city.Robot.Transform.Position = _dropB.Transform.Position + new System.Numerics.Vector3(0f, 0f, 30f);
        _city.Host.Step(2);

        Gm.ActivateHealthPickUp(_dropB.Transform);
        // A timer left over from the first mark would have about lifetime - 2 seconds to run here,
        // so it would hide the second mark before this check at lifetime - 1.
        _city.Host.RunFor(lifetime - 1f);
        Assert.True(PickUp.ActiveSelf);
        Assert.True(Gm.HealthPickUpActive);
        _city.Host.RunFor(1.2f);
        Assert.False(PickUp.ActiveSelf);
    }

    [Fact]
    public void ADropWithoutAPositionIsLoggedAndIgnored()
    {
        Gm.ActivateHealthPickUp(null);
        Assert.False(PickUp.ActiveSelf);
        Assert.False(Gm.HealthPickUpActive);
    }
}
