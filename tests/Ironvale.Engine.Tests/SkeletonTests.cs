/*
 * Naming one engine type is enough to make its assembly load.
 */
namespace Ironvale.Engine.Tests;

public class SkeletonTests
{
    [Fact]
    public void EngineAssemblyLoads() => Assert.NotNull(typeof(Ironvale.Engine.Physics.Collider).Assembly);
}
