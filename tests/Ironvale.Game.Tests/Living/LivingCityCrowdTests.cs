using Ironvale.Content;
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Storage;
using Xunit.Abstractions;

namespace Ironvale.Game.Tests.Living;

/// <summary>The living city at one and two times the crowd: twice the street units out, and a flight and landing leave nothing behind.</summary>
public sealed class LivingCityCrowdTests(ITestOutputHelper output)
{
    private sealed record Sample(int Cars, int Walkers, int Droids, int DroidMaximum, int Police, long Objects, int Colliders, int DroidBodies);

    [Fact]
    public void Twice_the_crowd_places_twice_the_units_and_nothing_leaks()
    {
        var (one, _, _) = Run(1, fly: false);
        var (two, afterFlight, afterTwo) = Run(2, fly: true);
        output.WriteLine($"1x {one}\n2x {two}\n2x after a flight {afterFlight}\n2x after another {afterTwo}");

        Assert.True(one.Cars > 0 && one.Walkers > 0 && one.Droids > 0, one.ToString());
        Assert.Equal((2 * one.Cars, 2 * one.Walkers, 2 * one.Droids, 2 * one.DroidMaximum), (two.Cars, two.Walkers, two.Droids, two.DroidMaximum));
        // The chase is the same size: two police places whatever the crowd.
        Assert.Equal((2, 2), (one.Police, two.Police));
        // The droids went away in flight and came back on landing, as the same bodies, and no flight
        // leaves an object or a collider behind (the first may wake a few bodies that stay registered).
        Assert.Equal((two.Cars, two.Walkers, two.Droids, two.Objects, two.DroidBodies), (afterFlight.Cars, afterFlight.Walkers, afterFlight.Droids, afterFlight.Objects, afterFlight.DroidBodies));
        Assert.Equal(afterFlight, afterTwo);
    }

    private static (Sample Full, Sample AfterFlight, Sample AfterTwo) Run(int crowd, bool fly)
    {
        var host = HeadlessGame.Start();
        try
        {
            LivingCity.Prepare(crowd);
            host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
            Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
            host.Step();
            var stage = LivingCity.Stage!;
            stage.FlightFrom = int.MaxValue;
            Assert.True(host.RunUntil(() => stage.Frame >= 500, 30f), "the stage never started");
            var full = Take(host);
            if (!fly) return (full, full, full);
            var once = Fly(host, stage);
            return (full, once, Fly(host, stage));
        }
        finally
        {
            LivingCity.Release();
            host.Dispose();
            HeadlessGame.Reset();
        }
    }

    // A flight, the landing, and the droids' pass after it.
    private static Sample Fly(HeadlessHost host, LivingCityStage stage)
    {
        stage.FlightFrom = stage.Frame + 1;
        stage.FlightFrames = 400;
        host.Step(400 + 420);
        return Take(host);
    }

    private static Sample Take(HeadlessHost host)
    {
        var census = new LivingCityCensus();
        Assert.True(census.Count());
        var droids = EnemiesSpawnScript.Instance!.Container!;
        return new Sample(census.Cars, census.Walkers, census.Droids, census.DroidMaximum, census.PolicePlaces,
            Objects(host.Runtime.Scenes.ActiveScene), host.Runtime.FindSystem<PhysicsSystem>()?.ColliderCount ?? 0, droids.ChildCount);
    }

    private static long Objects(Engine.Scenes.Scene? scene)
    {
        long n = 0;
        if (scene == null) return n;
        for (int i = 0; i < scene.RootCount; i++) n += Tree(scene.GetRoot(i).Transform);
        return n;
    }

    private static long Tree(Transform t)
    {
        long n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Tree(t.GetChild(i));
        return n;
    }
}
