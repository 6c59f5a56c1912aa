using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Game.Platform.RemoteConfig;

namespace Ironvale.Benchmarks.RemoteConfig;

/// <summary>
/// What a fetch of a remote document near its 1 MiB cap costs the frame that starts it (the
/// read goes to a worker), against reading it in place as the frame once did.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(16)]
public class RemoteFetchBenchmarks
{
    private string _dir = null!;
    private string _path = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _dir = Directory.CreateTempSubdirectory("ironvale-bench-remote-").FullName;
        _path = Path.Combine(_dir, "remote-config.json");
        File.WriteAllText(_path, "{\"FireBaseConfigData\": {\"PlayerHealth\": 2500}, \"Padding\": \"" + new string('x', (int)RemoteDocument.MaxBytes - 100) + "\"}");
        Application.InternetReachable = true;
        RemoteConfigService.Install(new RemoteServiceOptions { DocumentPath = _path });
        _host = new HeadlessHost(new HeadlessHostOptions { BuildList = new BuildList().Add("Empty", _ => { }), StartScene = 0 });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        RemoteConfigService.Install(new RemoteServiceOptions());
        Directory.Delete(_dir, recursive: true);
    }

    [IterationCleanup]
    public void LetTheReadsLand()
    {
        while (RemoteConfigService.Local.ReadInFlight) Thread.Sleep(1);
        _host.Step();
    }

    [Benchmark]
    public RemoteTask FetchOnTheFrame() => RemoteConfigService.Primary.FetchAsync(TimeSpan.Zero);

    [Benchmark(Baseline = true)]
    public bool ReadInPlace() => RemoteDocument.TryRead(_path, out _, out _);
}
