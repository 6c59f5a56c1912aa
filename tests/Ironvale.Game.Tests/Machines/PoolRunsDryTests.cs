/*
 * Empties small pools and checks which member is taken back, that the size holds and that the
 * warning comes once. EffectPool hands out objects that the caller can release, while
 * HitEffectPool plays effects that end by themselves after a lifetime; both count each forced
 * reuse in Reuses.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Game.Tests.Traffic;

namespace Ironvale.Game.Tests.Machines;

/// <summary>A pool that runs dry takes back its oldest member, says so once, and never grows.</summary>
public sealed class PoolRunsDryTests
{
    /// <summary>
    /// The factory makes a new object for each member, so both tests can share the prefab without
    /// sharing any pooled object.
    /// </summary>
    private static readonly Prefab Spark = new("Spark", () => new SceneObject("Spark"));

    [Fact]
    public void AnEffectPoolReusesItsOldestMemberOut()
    {
        using var lot = new StreetLot(3);
        var pool = new SceneObject("Missiles").AddComponent<EffectPool>(p => { p.Template = Spark; p.Size = 3; });
        var first = pool.Take(Vector3.Zero, Quaternion.Identity)!;
        var second = pool.Take(Vector3.Zero, Quaternion.Identity)!;
        pool.Take(Vector3.Zero, Quaternion.Identity);
        // The middle one is freed, so a pool that simply took its oldest member would hand back
        // the first here and fail.
        second.GetComponent<PooledEffect>()!.Release();
        // One free again: no reuse yet.
        Assert.Same(second, pool.Take(Vector3.Zero, Quaternion.Identity));
        Assert.Equal(0, pool.Reuses);

        // All three are out now and the first is the oldest. Once moved it counts as the newest,
        // so the next take gets the third and not the first again.
        var reused = pool.Take(new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var again = pool.Take(Vector3.Zero, Quaternion.Identity);

        Assert.Same(first, reused);
        Assert.Equal(new Vector3(5f, 0f, 0f), reused!.Transform.Position);
        Assert.True(reused.ActiveSelf);
        Assert.NotSame(first, again);
        Assert.Equal((3, 3, 2), (pool.Count, pool.LiveCount, pool.Reuses));
        Assert.Equal(1, lot.Warnings("ran dry"));
    }

    [Fact]
    public void AHitPoolMovesItsOldestHitWhenAllAreShowing()
    {
        using var lot = new StreetLot(3);
        var pool = new SceneObject("Sparks").AddComponent<HitEffectPool>(p => { p.Effect = Spark; p.Size = 2; p.Lifetime = 1f; });
        pool.Play(Vector3.Zero);
        pool.Play(Vector3.One);
        Assert.Equal(0, pool.Reuses);
        // Both hits are showing, so these two calls move one each: two reuses, still two members,
        // one warning.
        pool.Play(new Vector3(7f, 0f, 0f));
        pool.Play(new Vector3(8f, 0f, 0f));

        Assert.Equal((2, 2, 2), (pool.Count, pool.ActiveCount, pool.Reuses));
        Assert.Equal(1, lot.Warnings("ran dry"));
        // Just over the lifetime of 1 s, so moved hits must end as well.
        lot.Host.RunFor(1.2f);
        Assert.Equal(0, pool.ActiveCount);
    }
}
