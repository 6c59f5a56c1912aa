/*
 * Times a headless frame in which many timeline players run one shared asset. Setup builds the
 * asset's four tracks, then a scene where each director has its own Prop and Receiver children,
 * named as the tracks' bindings are. During a step the signals call the Beat overloads, and the
 * caption track hands its weighted clips to Mixer, which writes the result to the Receiver.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Timeline;

namespace Ironvale.Benchmarks.Animation;

/// <summary>
/// 100 looping timeline players, each with an activation, a transform, a signal and a
/// caption-like custom track: the cost and allocations of the timeline phase.
/// </summary>
[MemoryDiagnoser]
public class TimelineBenchmarks
{
    private const int Players = 100;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var asset = new TimelineAsset("Bench", 4f);
        asset.Add(new ActivationTrack("Prop")).Active(0.5f, 1f).Active(2f, 1.5f);
        asset.Add(new TransformTrack("Prop"))
            .Key(0f, Vector3.Zero, Quaternion.Identity)
            .Key(2f, new Vector3(3f, 1f, 0f), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f))
            .Key(4f, Vector3.Zero, Quaternion.Identity, Ease.Linear);
        // The argument's type picks the Beat overload. One pass of the four signals adds 1, 2, 0
        // (0.5 cast to int) and 3 (the length of "end"), so Beats grows by 6 per loop.
        asset.Add(new SignalTrack("Receiver")).Signal(0.25f, "Beat").Signal(1f, "Beat", 2).Signal(2.5f, "Beat", 0.5f).Signal(3.5f, "Beat", "end");
        var captions = asset.Add(new Captions("Receiver"));
        // Clips start one second apart and last 0.9 s, so they never overlap and leave a gap, such
        // as 0.9 to 1.0 s, with no caption.
        for (var i = 0; i < 4; i++) captions.Add(new Line("line " + i) { Start = i, Duration = 0.9f, EaseIn = 0.2f, EaseOut = 0.2f });
        var list = new BuildList().Add("Timelines", _ =>
        {
            for (var i = 0; i < Players; i++)
            {
                var director = new SceneObject("Director" + i);
                new SceneObject("Prop", director.Transform);
                new SceneObject("Receiver", director.Transform).AddComponent<Receiver>();
                var player = director.AddComponent<TimelinePlayer>();
                player.Asset = asset;
                player.WrapMode = TimelineWrapMode.Loop;
            }
        });
        _host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, StartScene = 0 });
        // Five seconds is longer than the 4 s timeline, so the players have looped once before
        // measuring starts.
        _host.RunFor(5f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void TimelineFrame() => _host.Step();

    private sealed class Receiver : Behaviour
    {
        public int Beats;
        public string Caption = string.Empty;
        public float Alpha;
        public void Beat() => Beats++;
        public void Beat(int count) => Beats += count;
        public void Beat(float scale) => Beats += (int)scale;
        public void Beat(string text) => Beats += text.Length;
    }

    private sealed class Line(string text) : CustomClip<string>
    {
        public override string CreateBehaviour() => text;
    }

    private sealed class Captions(string binding) : CustomTrack<Receiver, string>("Captions", binding)
    {
        protected override TrackMixer<Receiver, string> CreateMixer() => new Mixer();
    }

    private sealed class Mixer : TrackMixer<Receiver, string>
    {
        /// <summary>
        /// Caption and alpha are cleared first, so a gap between clips leaves no stale text. If
        /// several clips have weight, the last one in input order wins; nothing is blended.
        /// </summary>
        public override void ProcessFrame(Receiver? binding, MixerInputs<string> inputs)
        {
            if (binding == null) return;
            binding.Caption = string.Empty;
            binding.Alpha = 0f;
            for (var i = 0; i < inputs.Count; i++)
            {
                if (inputs.GetWeight(i) <= 0f) continue;
                binding.Caption = inputs.GetBehaviour(i);
                binding.Alpha = inputs.GetWeight(i);
            }
        }
    }
}
