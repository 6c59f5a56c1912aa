/*
 * Checks the order in which components receive their lifecycle callbacks, and what happens when
 * objects are activated, disabled or destroyed in the middle of them. Probe components write
 * "label:Callback" entries into a shared journal list, and each test compares that list with the
 * expected order. Frames advance only when a test steps the host, so entries made before a step
 * come from synchronous calls. Hooks on the probes let a test act from inside a callback, and
 * clearing the journal drops setup entries that do not matter.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void SceneBuildHoldsLifecycleThenRunsAwakeAndOnEnableInBuildOrder()
    {
        // Created before the host because the scene builder captures it and fills it while the
        // host is being set up.
        var journal = new List<string>();
        using var host = TestHost.With(("S", _ =>
        {
            // Fields set after AddComponent: building holds the lifecycle back.
            var a = new SceneObject("a").AddComponent<Probe>();
            a.Journal = journal; a.Label = "a";
            journal.Add("built a");
            var b = new SceneObject("b").AddComponent<Probe>();
            b.Journal = journal; b.Label = "b";
            journal.Add("built b");
        }));
        // Awake and OnEnable run as a pair for each object before the next one begins, not as one
        // pass of Awake followed by one of OnEnable.
        Assert.Equal(new[] { "built a", "built b", "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, journal);
        journal.Clear();
        host.Step();
        // The first 1/60 s frame owes no fixed step yet.
        Assert.Equal(new[] { "a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, journal);
        journal.Clear();
        host.Step();
        // After two frames 2/60 s has built up, enough for exactly one fixed step, which runs
        // ahead of Update. Start does not come again.
        Assert.Equal(new[] { "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, journal);
    }

    /// <summary>
    /// Each case names a scenario and the journal it should leave. "|" is written just before a
    /// frame is stepped, so entries ahead of it came straight from the call; "|show" and "|hide"
    /// mark a change of the active state in the same way.
    /// </summary>
    public static TheoryData<string, string[]> PlayTimeCases => new()
    {
        // AddComponent at play time runs Awake and OnEnable at once; Start waits for the next frame.
        { "add", new[] { "p:Awake", "p:OnEnable", "|", "p:Start", "p:Update" } },
        // Added to an inactive object: nothing until it is shown; Awake runs on first activation.
        { "add-inactive-then-show", new[] { "|", "|show", "p:Awake", "p:OnEnable", "|", "p:Start", "p:Update" } },
        // Disabled before the first frame: Awake only; Start waits until it is enabled.
        { "add-disabled", new[] { "p:Awake", "p:OnEnable", "p:OnDisable", "|" } },
        // Destroy inside Awake: no OnEnable, Start or Update; OnDestroy after Awake.
        { "destroy-in-awake", new[] { "p:Awake", "p:OnDestroy", "|" } },
        // Deactivating its own object inside Update: the Update finishes, OnDisable runs, no more ticks.
        { "self-deactivate-in-update", new[] { "p:Awake", "p:OnEnable", "|", "p:Start", "p:Update", "p:OnDisable", "|" } },
        // Re-activation: OnEnable again, no second Awake or Start.
        { "reactivate", new[] { "p:Awake", "p:OnEnable", "|", "p:Start", "p:Update", "|hide", "p:OnDisable", "|show", "p:OnEnable", "|", "p:Update" } },
    };

    [Theory]
    [MemberData(nameof(PlayTimeCases))]
    public void PlayTimeLifecycleOrder(string scenario, string[] expected)
    {
        using var host = TestHost.Empty();
        var journal = new List<string>();
        var obj = new SceneObject("o");
        Probe Add()
        {
            // The journal is set in the configure callback because on an active object Awake runs
            // inside AddComponent, too early for a field assigned afterwards.
            var p = obj.AddComponent<Probe>(x => x.Journal = journal);
            return p;
        }
        // Whether a frame includes a fixed step depends on the time built up so far, so those
        // entries are removed to keep the expected lists the same for each frame.
        void Frame() { journal.Add("|"); host.Step(); StripFixed(journal); }

        switch (scenario)
        {
            case "add":
                Add(); Frame();
                break;
            case "add-inactive-then-show":
                obj.SetActive(false); Add(); Frame();
                journal.Add("|show"); obj.SetActive(true); Frame();
                break;
            case "add-disabled":
                // By the time Add returns, Awake and OnEnable have already run, which is why
                // disabling the probe here adds an OnDisable.
                Add().Enabled = false; Frame();
                break;
            case "destroy-in-awake":
                // The object is hidden first to hold Awake back until the hook is in place. On an
                // active object Awake would have run before the hook could be assigned.
                obj.SetActive(false);
                var doomed = Add();
                doomed.OnAwakeHook = p => EngineObject.Destroy(p.SceneObject);
                obj.SetActive(true); Frame();
                break;
            case "self-deactivate-in-update":
                Add().OnUpdateHook = p => p.SceneObject.SetActive(false);
                // The second frame shows that nothing ticks once the object is inactive: the
                // expected list ends with a bare "|".
                Frame(); Frame();
                break;
            case "reactivate":
                Add(); Frame();
                journal.Add("|hide"); obj.SetActive(false);
                journal.Add("|show"); obj.SetActive(true); Frame();
                break;
        }
        // LateUpdate is filtered out, so these cases make no claim about it.
        Assert.Equal(expected, journal.Where(e => e != "p:LateUpdate").ToArray());
    }

    [Fact]
    public void SetActiveRunsTheWholeSubTreeSynchronously()
    {
        using var host = TestHost.Empty();
        var journal = new List<string>();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var grandchild = new SceneObject("grandchild", child.Transform);
        var hiddenChild = new SceneObject("hidden", root.Transform);
        // Hidden before its probe is added, so that probe gets no callbacks at all and "h" should
        // be missing from both lists below.
        hiddenChild.SetActive(false);
        foreach (var (o, label) in new[] { (root, "r"), (child, "c"), (grandchild, "g"), (hiddenChild, "h") })
            o.AddComponent<Probe>(p => { p.Journal = journal; p.Label = label; });
        // Drops the Awake and OnEnable entries from setup, leaving only what SetActive causes.
        journal.Clear();

        root.SetActive(false);
        // Parents come before children, and the entries are there without a frame being stepped.
        Assert.Equal(new[] { "r:OnDisable", "c:OnDisable", "g:OnDisable" }, journal);
        Assert.False(grandchild.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and is untouched by the parent. That is how the tree
        // can be restored later with the hidden child still hidden.
        Assert.True(grandchild.ActiveSelf);

        journal.Clear();
        root.SetActive(true);
        Assert.Equal(new[] { "r:OnEnable", "c:OnEnable", "g:OnEnable" }, journal);
        Assert.False(hiddenChild.ActiveInHierarchy);
    }

    [Theory]
    // whose OnDisable turns the root back on while the root is being deactivated
    [InlineData("r1")] // the root's first component: its later sibling and the children are still to go
    [InlineData("r2")] // the root's last component: the children are still to go
    [InlineData("c")]  // the child's component: the grandchild is still to go
    [InlineData("g")]  // the last one in the pass
    public void ReactivatingFromOnDisableLeavesTheWholeTreeActiveAndTicking(string reactivator)
    {
        using var host = TestHost.Empty();
        var journal = new List<string>();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var grandchild = new SceneObject("grandchild", child.Transform);
        var probes = new[] { (root, "r1"), (root, "r2"), (child, "c"), (grandchild, "g") }
            .Select(x => x.Item1.AddComponent<Probe>(p => { p.Journal = journal; p.Label = x.Item2; })).ToArray();
        // One frame gets Start out of the way, so the later frame should bring each probe a plain
        // Update.
        host.Step();
        probes.Single(p => p.Label == reactivator).OnDisableHook = p =>
        {
            // Cleared before the root is turned back on, so that a second OnDisable could not
            // start the whole thing again.
            p.OnDisableHook = null;
            root.SetActive(true);
        };

        root.SetActive(false);

        Assert.True(root.ActiveSelf);
        // The inner activation has to win over the deactivation still in progress. If the outer
        // pass simply carried on, objects it had yet to reach could end up inactive under an
        // active root.
        Assert.All(new[] { root, child, grandchild }, o => Assert.True(o.ActiveInHierarchy, $"{o.Name} is inactive under an active parent"));
        journal.Clear();
        host.Step();
        // Exactly one Update per probe shows that none was dropped from the tick list and none was
        // registered twice.
        foreach (var probe in probes) Assert.Single(journal, $"{probe.Label}:Update");
    }

    [Fact]
    public void ActivationInsideAwakeOfAnotherObjectRunsThatObjectsLifecycleOnce()
    {
        var journal = new List<string>();
        using var host = TestHost.With(("S", _ =>
        {
            // Built first but inactive, so the start-up pass comes to it before "first" has woken.
            // Only the hook below turns it on, in the middle of that pass, where it could be
            // missed or run twice.
            var other = new SceneObject("other");
            other.SetActive(false);
            other.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "o"; });
            new SceneObject("first").AddComponent<Probe>(p =>
            {
                p.Journal = journal; p.Label = "f";
                p.OnAwakeHook = _ => other.SetActive(true);
            });
        }));
        host.Step();
        Assert.Equal(1, journal.Count(e => e == "o:Awake"));
        Assert.Equal(1, journal.Count(e => e == "o:OnEnable"));
        Assert.Equal(1, journal.Count(e => e == "o:Start"));
        // The probe notes its own Awake before the other object's, so the activation really came
        // from inside it.
        Assert.True(journal.IndexOf("o:Awake") > journal.IndexOf("f:Awake"));
    }

    [Fact]
    public void DestroyRunsOnDisableAndOnDestroyNowAndRemovesAtEndOfFrame()
    {
        using var host = TestHost.Empty();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        // The probe sits on the child while the parent is destroyed, so the callbacks also show
        // that destruction reaches down the tree.
        child.AddComponent<Probe>(p => p.Journal = journal);
        journal.Clear();

        EngineObject.Destroy(parent);
        Assert.Equal(new[] { "p:OnDisable", "p:OnDestroy" }, journal);
        Assert.True(child.IsDestroyed);
        Assert.False(child.IsAlive());
        // A destroyed object can no longer be found by name at once, although it leaves the
        // scene's root list only when the frame ends.
        Assert.Null(SceneObject.Find("parent"));
        host.Step();
        Assert.Equal(0, host.Runtime.Scenes.ActiveScene.RootCount);
        Assert.DoesNotContain("p:Update", journal);
    }

    [Fact]
    public void DelayedDestroyWaitsScaledTime()
    {
        using var host = TestHost.Empty();
        var obj = new SceneObject("o");
        EngineObject.Destroy(obj, 0.5f);
        // Checks either side of the 0.5 s delay: 0.4 s is too early, and 0.6 s in total is past
        // it.
        host.RunFor(0.4f);
        Assert.False(obj.IsDestroyed);
        host.RunFor(0.2f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        using var host = TestHost.Empty();
        var obj = new SceneObject("o");
        var probe = obj.AddComponent<Probe>();
        EngineObject.Destroy(probe);
        // The component is gone from lookups straight away, with no frame stepped in between.
        Assert.Null(obj.GetComponent<Probe>());
        Assert.True(probe.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        // IsAlive is an extension method, so it can be called on a null reference and answers
        // false.
        Assert.False(((EngineObject?)null).IsAlive());
    }

    [Fact]
    public void AnExceptionInOneComponentIsLoggedOnceAndOthersStillRun()
    {
        using var host = TestHost.Empty();
        var journal = new List<string>();
        // Added first so that its Update throws ahead of the good probe's, which must still run in
        // each of the three frames.
        new SceneObject("bad").AddComponent<Thrower>();
        new SceneObject("good").AddComponent<Probe>(p => p.Journal = journal);
        host.Step(3);
        Assert.Equal(3, journal.Count(e => e == "p:Update"));
        var errors = host.LogLines.Where(l => l.Message.Contains("Thrower")).ToList();
        // Three frames leave a single log entry, and it names both the component type and the
        // object, so the culprit can be found.
        Assert.Single(errors);
        Assert.Contains("'bad'", errors[0].Message);
    }

    [Fact]
    public void OnlyOverriddenTicksAreRegistered()
    {
        using var host = TestHost.Empty();
        new SceneObject("a").AddComponent<Thrower>();
        new SceneObject("b").AddComponent<Idle>();
        host.Step();
        // Idle overrides no callback and takes no slot. Thrower still counts after its Update has
        // thrown.
        Assert.Equal(1, host.Runtime.Objects.UpdateCount);
        // Overrides depends on the type alone, so it works on a component that was never attached
        // to an object.
        Assert.True(new Thrower().Overrides(LifecycleCallback.Update));
        Assert.False(new Thrower().Overrides(LifecycleCallback.FixedUpdate));
    }

    /// <summary>
    /// Matches on the ending, so it works for any probe label.
    /// </summary>
    private static void StripFixed(List<string> journal) => journal.RemoveAll(e => e.EndsWith(":FixedUpdate"));

    /// <summary>
    /// Overrides Update and nothing else, which serves both the exception test and the registration
    /// test.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Idle : Behaviour
    {
    }
}
