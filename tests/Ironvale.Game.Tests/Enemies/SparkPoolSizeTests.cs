using System.Numerics;
using Ironvale.Content.Art.Rigs.Controllers;
using Ironvale.Content.Prefabs.Bodies;
using Ironvale.Content.Prefabs.Enemies;
using Ironvale.Engine.Hosting;
using Xunit.Abstractions;

namespace Ironvale.Game.Tests.Enemies;

/// <summary>
/// The scene's gun-hit sparks hold out with every gun that can hit at once firing at its authored
/// rate: the minigun held on a droid and every gunman in reach, in step or not.
/// </summary>
public sealed class SparkPoolSizeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gun_hit_sparks_never_run_dry_at_the_fastest_authored_rates(bool inStep)
    {
        using var host = new HeadlessHost();
        var pool = EnemyPosts.SparkPool();
        host.Step();
        const float dt = HeadlessHost.FrameTime;
        float fastest = RobotGunTable.Slots.Max(s => s.Rate);
        // A gunman hits at each muzzle event of his shooting cycle (posts' men, gangsters and
        // officers share the people's controller; the robots' cycle is the same).
        var shoot = PersonAnimator.Shared.FindState("Shoot")!;
        var hits = shoot.Events.Where(e => e.Call.MethodName == "ActivateGunMuzzle").Select(e => e.NormalizedTime * shoot.Length).ToArray();
        Assert.NotEmpty(hits);

        float gun = 0f;
        int peak = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            float now = frame * dt;
            // The gun's spark and the droid's for every bullet.
            for (gun += fastest * dt; gun >= 1f; gun -= 1f)
            {
                pool.Play(Vector3.Zero);
                pool.Play(Vector3.Zero);
            }
            for (int g = 0; g < EnemyPosts.MostGunmenShooting; g++)
            {
                float offset = inStep ? 0f : g * shoot.Length / EnemyPosts.MostGunmenShooting;
                float from = (now - dt + offset) % shoot.Length, to = (now + offset) % shoot.Length;
                foreach (var at in hits)
                    if (from < to ? from < at && at <= to : from < at || at <= to) pool.Play(Vector3.One);
            }
            peak = Math.Max(peak, pool.ActiveCount);
            host.Step();
        }
        output.WriteLine($"peak {peak} of {pool.Count}, {pool.Plays} plays, {pool.Reuses} reuses");
        Assert.Equal(EnemyPosts.SparkPoolSize, pool.Count);
        Assert.Equal(0, pool.Reuses);
    }
}
