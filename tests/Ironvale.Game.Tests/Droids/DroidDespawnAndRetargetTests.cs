/*
 * Checks two ways a droid reacts to the player: DespawnAIIfOutOfRange puts it away when the player
 * is too far off and the spawner places it again nearby, and ChangeAITarget gives it a new target
 * when the active player changes. Both tests wait 6 s for the first fill before touching a droid.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Game.Platform.NpcAI;

namespace Ironvale.Game.Tests.Droids;

public sealed class DroidDespawnAndRetargetTests
{
    [Theory]
    [InlineData(120f, true)]
    [InlineData(60f, false)]
    public void ADroidFarBehindGoesWithinThreeSecondsOnceAndComesBackNearThePlayer(float behind, bool goes)
    {
        using var lot = new DroidLot(maximum: 1, meshCentre: new Vector3(0f, 0f, 0f));
        lot.Host.RunFor(6f);
        var droid = lot.Droids[0];
        droid.GetComponent<NpcAI>()!.Enabled = false;
        // The player goes to z = -80, so behind is the distance between the two: 120 puts the
        // droid at z = 40, past the 90 m limit, and 60 puts it at z = -20, within it.
        droid.GetComponent<Engine.Navigation.NavMeshAgent>()!.Warp(new Vector3(0f, 0f, behind - 80f));
        lot.Player.Transform.Position = new Vector3(0f, 0f, -80f);
        lot.Host.RunFor(3.05f);
        Assert.Equal(!goes, droid.ActiveSelf);
        Assert.Equal(goes ? 0 : 1, lot.Spawner.currentSpawnedAICount);
        if (!goes) return;

        Assert.True(droid.GetComponent<DespawnAIIfOutOfRange>()!.despawned);
        lot.Host.RunFor(4.9f);
        Assert.False(droid.ActiveSelf);
        Assert.True(lot.Host.RunUntil(() => droid.ActiveSelf, 6f));
        Assert.False(droid.GetComponent<DespawnAIIfOutOfRange>()!.despawned);
        Assert.True(Vector3.Distance(droid.Transform.Position, lot.Player.Transform.Position) <= 36f);
        Assert.Equal(1, lot.Spawner.currentSpawnedAICount);
    }

    [Fact]
    public void ARaisedTargetChangeRetargetsEnabledDroidsOnlyAndADisabledOneHasLeft()
    {
        using var lot = new DroidLot(maximum: 2);
        lot.Host.RunFor(6f);
        var ais = lot.Droids.Select(d => d.GetComponent<NpcAI>()!).ToList();
        Assert.All(ais, ai => Assert.Same(lot.Player.Transform, ai.Target));
        // A deactivated droid stops listening, so the raise below passes it by and it keeps the
        // robot as its target.
        lot.Droids[1].SetActive(false);
        var car = new SceneObject("Car");
        lot.Manager.ActivePlayer = car;
        ChangeAITarget.RaiseTargetChange();
        Assert.Same(car.Transform, ais[0].Target);
        Assert.Same(lot.Player.Transform, ais[1].Target);

        lot.Droids[0].SetActive(false);
        Assert.False(ChangeAITarget.HasListeners);
    }
}
