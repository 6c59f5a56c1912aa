using Ironvale.Engine.Hosting;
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
        Assert.Equal(3, late.EndOfFrames);
        Assert.Equal(3, late.Animations);
        Assert.True(host.Runtime.FindSystem<EarlySystem>()!.EndOfFrames >= 1);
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
