/*
 * Runs the droid spawner through a whole flight of the player: transform into the flying car, 20 s
 * in the air, transform back. EnemiesSpawnScript has to clear its droids, place none while
 * airborne and fill up again on landing; the airborne part is checked on every frame.
 */
using System.Numerics;
using Ironvale.Game.Tests.Forms;

namespace Ironvale.Game.Tests.Droids;

public sealed class DroidFlightTests
{
    [Fact]
    public void FlightRemovesEveryDroidHoldsTheRefillAndLandingPlacesThemAgainAlive()
    {
        using var forms = new FormsFixture(_ =>
        {
            DroidLot.Bake(Vector3.Zero);
            DroidLot.AddSpawner(4);
        });
        var host = forms.Game.Host;
        var gm = forms.Gm;
        var spawner = EnemiesSpawnScript.Instance!;
        host.RunFor(6f);
        var droids = DroidLot.Children(spawner.Container!);
        Assert.Equal(4, droids.Count(d => d.ActiveSelf));

        // A death just before take-off would queue a refill 5 + 3 s later.
        droids[0].GetComponent<CutMeshOnDeath>()!.TakeDamage(100f, false);
        host.RunFor(0.2f);
        gm.TransformRobotToFlyingCar();
        // 1200 frames, 20 s at 60 a second, go well beyond the 8 s after which the queued refill
        // would place a droid.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            host.Step();
            Assert.Equal(0, spawner.currentSpawnedAICount);
            Assert.All(droids, d => Assert.False(d.ActiveSelf));
        }

        gm.TransformFlyingCarToRobot();
        host.Step(3);
        Assert.Equal(4, droids.Count(d => d.ActiveSelf));
        Assert.Equal(4, spawner.currentSpawnedAICount);
        Assert.All(droids, d => Assert.False(d.GetComponent<CutMeshOnDeath>()!.AI!.IsDead));
        Assert.All(droids, d => Assert.Same(gm.ActivePlayer!.Transform, d.GetComponent<CutMeshOnDeath>()!.AI!.Target));
        host.RunFor(12f);
        Assert.Equal(4, spawner.currentSpawnedAICount);
    }
}
