using BenchmarkDotNet.Attributes;
using Ironvale.Content;
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Storage;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Living;

/// <summary>
/// The whole living city headless, as the bench scene fills it: three stars held, two police units
/// and their officers by the (invincible) robot, the droids punching, provoked gangs, the districts'
/// cars and walkers; on the ground, and in the flying car with the flying enemies round it, at
/// one, two and four times the street units.
/// </summary>
[MemoryDiagnoser]
public class LivingCityBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(1, 2, 4)]
    public int Crowd;

    [Params(false, true)]
    public bool Flying;

    /// <summary>The city at the stage's frame 600 (ground) or 200 frames into a flight, the phase held from then on.</summary>
    public static HeadlessHost Start(int crowd, bool flying, out LivingCityCensus census)
    {
        var host = HeadlessGame.Start();
        LivingCity.Prepare(crowd);
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
        host.Step();
        var stage = LivingCity.Stage ?? throw new InvalidOperationException("The living city has no stage.");
        // The phase is held: no flight until the city is full, then one that does not end.
        stage.FlightFrom = int.MaxValue;
        if (!host.RunUntil(() => stage.Frame >= 600, 30f)) throw new InvalidOperationException("The living city did not come up.");
        stage.FlightFrom = flying ? stage.Frame : int.MaxValue;
        stage.FlightFrames = int.MaxValue / 2;
        host.Step(flying ? 420 : 60);
        census = new LivingCityCensus();
        census.Count();
        bool full = census.PolicePlaces == 2 && (flying ? census.FlyingEnemies == census.FlyingMaximum : census.Droids == census.DroidMaximum && census.Officers > 0);
        if (!full) throw new InvalidOperationException($"The living city is not full: {census}");
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = Start(Crowd, Flying, out var census);
        // The host's list of every log line grows with the units' authored lines (the window has no such list).
        _host.CapturesLog = false;
        Console.WriteLine($"// living city crowd={Crowd} flying={Flying}: {census}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        LivingCity.Release();
        _host.Dispose();
        HeadlessGame.Reset();
    }

    /// <summary>One frame of every system with the chase on.</summary>
    [Benchmark]
    public void LivingFrame() => _host.Step();
}
