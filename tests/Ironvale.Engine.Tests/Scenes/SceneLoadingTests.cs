/*
 * Covers how SceneManager replaces the running scene: plain and asynchronous loads, objects that
 * outlive the switch, unknown scenes and loads that are overtaken by another. A test starts a host
 * on a small build list, requests a load and then steps frames, because a request alone changes
 * nothing until a frame ends. Objects found by name, frame counters and the host's log show what
 * happened on either side of the switch.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Menu has build index 0 and is the scene the host starts in; Play has index 1. The tests rely
    /// on this order when they load by number.
    /// </summary>
    private static HeadlessHost TwoScenes() => TestHost.With(
        ("Menu", _ => new SceneObject("menu-root").AddComponent<FrameCounter>()),
        ("Play", _ => new SceneObject("play-root")));

    [Fact]
    public void LoadSceneSwitchesAtTheEndOfTheFrame()
    {
        using var host = TwoScenes();
        var loaded = new List<string>();
        // Subscribed after the host has started, so the list holds only the load requested below
        // and not that of Menu.
        SceneManager.SceneLoaded += s => loaded.Add(s.Name);
        SceneManager.LoadScene("Play");
        Assert.NotNull(SceneObject.Find("menu-root"));
        host.Step();
        Assert.Null(SceneObject.Find("menu-root"));
        Assert.NotNull(SceneObject.Find("play-root"));
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(new[] { "Play" }, loaded);
    }

    [Fact]
    public void AsyncLoadRisesOverSeveralFramesWhileTheOldSceneTicks()
    {
        using var host = TwoScenes();
        var counter = SceneObject.Find("menu-root")!.GetComponent<FrameCounter>()!;
        var operation = SceneManager.LoadSceneAsync(1)!;
        var progress = new List<float>();
        while (!operation.IsDone)
        {
            host.Step();
            progress.Add(operation.Progress);
            // Bounds the loop: a load that never finishes fails the test after 30 frames instead
            // of hanging it.
            Assert.True(progress.Count < 30);
        }
        Assert.True(progress.Count >= 3);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        // One frame without an update is allowed, since the old scene need not tick in the frame
        // that completes the load.
        Assert.True(counter.Frames >= progress.Count - 1);
        Assert.Equal("Play", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void DontDestroyOnLoadSurvivesAndKeepsTicking()
    {
        using var host = TwoScenes();
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("child", keeper.Transform);
        var counter = child.AddComponent<FrameCounter>();
        // Called on the child, yet the root must survive too: the child could not stay in its
        // hierarchy if the parent went with the scene.
        EngineObject.DontDestroyOnLoad(child);
        SceneManager.LoadScene(1);
        // The switch falls within the first of these frames, so a count of 3 means the child
        // missed no update around it.
        host.Step(3);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(SceneObject.Find("child"));
        Assert.True(counter.Frames >= 3);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AnUnknownSceneLogsAnErrorAndKeepsTheCurrentOne(int index)
    {
        using var host = TwoScenes();
        // Three bad requests by three routes (index, name, asynchronous) must give exactly three
        // errors, and the asynchronous one returns null instead of an operation.
        SceneManager.LoadScene(index);
        SceneManager.LoadScene("Nowhere");
        Assert.Null(SceneManager.LoadSceneAsync(index));
        host.Step();
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.Equal(3, host.LogLines.Count(l => l.Level == LogLevel.Error));
    }

    [Theory]
    // what replaces the first asynchronous load before it switches
    [InlineData("async")]
    [InlineData("plain")]
    [InlineData("plain-same-frame")]
    public void AReplacedAsyncLoadEndsOnceAndSaysItWasSuperseded(string replacement)
    {
        using var host = TestHost.With(("Menu", _ => { }), ("Play", _ => { }), ("Arena", _ => { }));
        var first = SceneManager.LoadSceneAsync(1)!;
        int completions = 0;
        first.Completed += _ => completions++;
        // In the same-frame case no frame runs between the two requests, so the first load is
        // replaced before it has made any progress.
        if (replacement != "plain-same-frame") host.Step(2);
        var second = replacement == "async" ? SceneManager.LoadSceneAsync(2) : null;
        if (second == null) SceneManager.LoadScene(2);

        // Long enough for the second load to finish, with frames to spare in which a repeated
        // completion of the first would raise the count above 1.
        host.Step(SceneDirector.AsyncLoadFrames + 4);

        Assert.Equal("Arena", SceneManager.ActiveScene.Name);
        Assert.True(first.IsDone);
        Assert.True(first.Superseded);
        Assert.Equal(1, completions);
        if (second != null) Assert.True(second.IsDone && !second.Superseded);
    }

    [Fact]
    public void UnloadingRunsOnDestroyOfTheOldScene()
    {
        var journal = new List<string>();
        using var host = TestHost.With(
            ("A", _ => new SceneObject("a").AddComponent<Probe>().Journal = journal),
            ("B", _ => { }));
        SceneManager.LoadScene(1);
        host.Step();
        Assert.Contains("p:OnDisable", journal);
        Assert.Contains("p:OnDestroy", journal);
    }

    /// <summary>
    /// Counts its own updates, which proves that an object kept ticking and was not merely still
    /// present.
    /// </summary>
    private sealed class FrameCounter : Behaviour
    {
        public int Frames;
        public override void Update() => Frames++;
    }
}
