/*
 * Tests how EnemiesSpawnScript fills the lot and keeps it full: the first fill, passes asked for
 * by hand, deaths, landings and bad data. Time advances by stepping the host, and results are read
 * from the container's children and from currentSpawnedAICount. The recurring rule is that the
 * count stays between 0 and the maximum and agrees with the droids in play.
 */
using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Game.Tests.Droids;

public sealed class DroidSpawnerTests
{
    [Fact]
    public void TheFirstFillCreatesTheMaximumUnderTheContainerAfterFiveAndAHalfSeconds()
    {
        using var lot = new DroidLot(maximum: 4);
        // The two runs bracket the delay: nothing after 5.4 s, the whole fill after 5.6 s.
        lot.Host.RunFor(5.4f);
        Assert.Empty(lot.Droids);
        lot.Host.RunFor(0.2f);
        Assert.Equal(4, lot.Droids.Count);
        // The finder searches within 35 m; the extra metre is tolerance.
        Assert.All(lot.Droids, d => Assert.InRange(Vector3.Distance(d.Transform.Position, Vector3.Zero), 0f, 36f));
        Assert.Equal(4, lot.Spawner.currentSpawnedAICount);
        Assert.True(lot.Spawner.allEnemiesSpawned);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void NoPositiveMaximumMeansNoDroidsAndOneLine(int maximum)
    {
        using var lot = new DroidLot(maximum);
        lot.Host.RunFor(20f);
        Assert.Empty(lot.Droids);
        Assert.Equal(0, lot.Spawner.currentSpawnedAICount);
        Assert.Equal(1, lot.Lot.Warnings("maximumAIToSpawn"));
    }

    [Fact]
    public void WithNoMeshInReachTheFillSearchesOncePerFrameAndCompletesOnArrival()
    {
        // The mesh starts 300 m from the player and the finder reaches 35 m, so each search fails
        // and the fill keeps waiting.
        using var lot = new DroidLot(maximum: 4, meshCentre: new Vector3(400f, 0f, 0f));
        lot.Host.RunFor(6f);
        int before = lot.Spawner.FillSearches;
        lot.Host.Step(600);
        Assert.Equal(before + 600, lot.Spawner.FillSearches);
        Assert.Empty(lot.Droids);

        lot.Player.Transform.Position = new Vector3(400f, 0f, 0f);
        lot.Host.Step(30);
        Assert.Equal(4, lot.Droids.Count);
        Assert.True(lot.Spawner.allEnemiesSpawned);
    }

    [Fact]
    public void PassesAskedForDuringTheFillNeverPushTheCountPastTheMaximum()
    {
        using var lot = new DroidLot(maximum: 4, meshCentre: new Vector3(400f, 0f, 0f));
        lot.Host.RunFor(6f);
        // The fill is still waiting for a point here, so these five requests overlap it; once the
        // player reaches the mesh, they must not place extra droids.
        for (int i = 0; i < 5; i++) lot.Spawner.RequestPass();
        lot.Player.Transform.Position = new Vector3(400f, 0f, 0f);
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            lot.Host.Step();
            Assert.InRange(lot.Spawner.currentSpawnedAICount, 0, 4);
        }
        Assert.Equal(4, lot.Droids.Count);
    }

    [Fact]
    public void FiftyDeathsAndPlacementsKeepTheSameFourObjectsAndTheCountInRange()
    {
        using var lot = new DroidLot(maximum: 4);
        lot.Host.RunFor(6f);
        var first = lot.Droids;
        int deaths = 0;
        for (int frame = 0; deaths < 50 && frame < 60 * 400; frame++)
        {
            var alive = lot.Alive;
            // At most one kill every 40 frames, rotating through the living. With all four down no
            // kill is made, and the 24000-frame cap ends the loop if droids stop returning.
            if (frame % 40 == 0 && alive.Count > 0)
            {
                alive[deaths % alive.Count].GetComponent<CutMeshOnDeath>()!.TakeDamage(100f, false);
                deaths++;
            }
            lot.Host.Step();
            Assert.InRange(lot.Spawner.currentSpawnedAICount, 0, 4);
            Assert.Equal(lot.Spawner.currentSpawnedAICount, lot.Alive.Count);
        }
        Assert.Equal(50, deaths);
        lot.Host.RunFor(10f);
        // Same objects in the same order, so the placements after the fifty deaths reused the
        // first four.
        Assert.Equal(first, lot.Droids);
        Assert.Equal(4, lot.Alive.Count);
        Assert.Equal(4, lot.Spawner.currentSpawnedAICount);
    }

    /// <summary>A landing whose point searches find nothing places no droid then, and the next pass places them all.</summary>
    [Fact]
    public void ALandingWhoseSearchesFailIsMadeGoodByTheNextPass()
    {
        using var lot = new DroidLot(maximum: 3);
        lot.Host.RunFor(6f);
        Assert.Equal(3, lot.Alive.Count);
        lot.Spawner.EnableDisableDroid(false);
        var finder = RandomPointOnNavMesh.Instance!;
        // Zero tries make every point search fail, although the mesh is within reach.
        finder.maximumTriesToFindPoint = 0;
        lot.Spawner.EnableDisableDroid(true);
        lot.Host.Step();
        Assert.Empty(lot.Alive);
        finder.maximumTriesToFindPoint = 5;
        lot.Host.RunFor(3.5f);
        Assert.Equal(3, lot.Alive.Count);
        Assert.Equal(3, lot.Spawner.currentSpawnedAICount);
    }

    [Theory]
    [InlineData(true, false, "no droid templates")]
    [InlineData(false, true, "no RandomPointOnNavMesh")]
    public void BadSpawnerDataWaitsOrDoesNothingAndLogsOnce(bool noTemplates, bool noFinder, string line)
    {
        using var lot = new DroidLot(maximum: 3);
        // A list whose one entry is null counts as having no templates.
        if (noTemplates) lot.Spawner.EnemiesPrefabs = new List<Prefab?> { null };
        if (noFinder) EngineObject.Destroy(RandomPointOnNavMesh.Instance!.SceneObject);
        lot.Host.RunFor(12f);
        Assert.Empty(lot.Droids);
        Assert.Equal(1, lot.Lot.Warnings(line));
    }
}
