/*
 * Checks when the runtime calls the hooks of an EngineSystem, using small private systems that
 * count calls or write down what they heard. One test has a system create another in the middle of
 * a phase, which changes the ordered list while it is being walked. The other swaps scenes and
 * checks that SceneEnding comes before the old objects go and SceneUnloaded after.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Hosting;

public class EngineSystemTests
{
    [Fact]
    public void ASystemCreatedMidFrameNeitherRepeatsNorSkipsAnotherSystemsPhase()
    {
        using var host = TestHost.Empty();
        var late = host.Runtime.GetSystem<LateSystem>();
        host.Step(3);
        // A repeated phase would give more than three and a skipped one fewer. EarlySystem is only
        // required to have run at least once.
        Assert.Equal(3, late.EndOfFrames);
        Assert.Equal(3, late.Animations);
        Assert.True(host.Runtime.FindSystem<EarlySystem>()!.EndOfFrames >= 1);
    }

    [Fact]
    public void ASystemHearsTheSceneEndWhileItsObjectsStandAndTheUnloadOnceTheyAreGone()
    {
        using var host = TestHost.With(("City", _ => new SceneObject("city-root")), ("Next", _ => { }));
        var watcher = host.Runtime.GetSystem<SceneWatcher>();
        SceneManager.LoadScene("Next");
        host.Step();
        Assert.Equal(["ending City: city-root standing", "unloaded City: city-root gone"], watcher.Heard);
    }

    private sealed class SceneWatcher : EngineSystem
    {
        public readonly List<string> Heard = new();
        protected internal override void SceneEnding(Scene scene) => Heard.Add($"ending {scene.Name}: {Root()}");
        protected internal override void SceneUnloaded(Scene scene) => Heard.Add($"unloaded {scene.Name}: {Root()}");
        /// <summary>
        /// Both a failed lookup and a found but destroyed object read as gone, so the text depends
        /// only on whether the root is usable at that moment.
        /// </summary>
        private static string Root() => SceneObject.Find("city-root") is { IsDestroyed: false } ? "city-root standing" : "city-root gone";
    }

    private sealed class EarlySystem : EngineSystem
    {
        public int EndOfFrames;
        public override int Order => -100;
        protected internal override void EndOfFrame() => EndOfFrames++;
    }

    private sealed class LateSystem : EngineSystem
    {
        public int EndOfFrames, Animations;
        public override int Order => 100;
        protected internal override void Animate(float dt)
        {
            Animations++;
            // Created while the phase runs: it sorts before this system and shifts it in the list.
            Runtime.Current.GetSystem<EarlySystem>();
        }
        protected internal override void EndOfFrame() => EndOfFrames++;
    }
}
