/*
 * Plays enemy encounters in the whole city scene, where the other enemy tests use a bare lot. One
 * test moves the robot to set distances from a fight post and checks that its group wakes, fights,
 * dies, is placed afresh, hides and shows again. The other turns a traffic car into the traffic
 * robot and kills it. Both need ReachHud to succeed first, and both end by requiring a log without
 * errors.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game.Tests.Vitals;

namespace Ironvale.Game.Tests.Enemies;

public sealed class EnemyPostsEndToEndTests
{
    [Fact]
    public void AtAFightPostTheGroupWakesShootsDiesResetsAndIsPlacedAgainAfterALeave()
    {
        using var scene = new CityScene();
        Assert.True(scene.ReachHud());
        scene.Host.Step(2);
        var posts = new List<EnemyPost>();
        scene.Manager.BotsSpawner!.GetComponentsInChildren(posts);
        Assert.Equal(5, posts.Count);
        Assert.All(posts, p => Assert.True(p.IsPlaced));
        var post = posts.First(p => p.SceneObject.Name == "Quest 1 Fight Post");
        Assert.Equal(3, post.Group.Count);
        Assert.All(post.Group, g => Assert.True(g.GetComponent<EnemyAI>()!.PatrolMode));

        // The robot comes to 22 m of the post: the group wakes, walks up and shoots.
        var away = post.Transform.Position + new Vector3(22f, 0f, 0f);
        // The robot is put there directly, and two frames give the post time to notice the
        // distance.
        scene.Robot.Transform.Position = away;
        scene.Host.Step(2);
        Assert.True(post.IsAwake);
        int health = scene.Manager.Health;
        // The group must first walk into range, so the wait is for any loss of health, up to 20 s,
        // rather than for a fixed time.
        Assert.True(scene.Host.RunUntil(() => scene.Manager.Health < health, 20f));

        // A kill pays, drops a pickup and the body resets inactive 3.1 s later.
        var body = post.Group.First(g => g.ActiveSelf).GetComponent<EnemyHealth>()!;
        int coins = scene.Manager.CoinsCount;
        body.DealDamage(1000);
        Assert.Equal(coins + 100, scene.Manager.CoinsCount);
        // The draw isn't seeded here, so either pickup will do. A missing AmmoCounter counts as no
        // ammo drop.
        Assert.True(scene.Manager.HealthPickUpActive || (AmmoCounter.Instance?.AmmoPickUpActive ?? false));
        scene.Host.RunFor(3.2f);
        Assert.False(body.SceneObject.ActiveSelf);

        // The rest fall too; leaving past 100 m places a fresh group.
        foreach (var other in post.Group) if (other.ActiveSelf) other.GetComponent<EnemyHealth>()!.DealDamage(1000);
        scene.Host.RunFor(3.2f);
        // 110 m is past the 100 m at which a group is placed again but short of the 130 m at which
        // it is hidden, so the three fresh bodies must be active.
        scene.Robot.Transform.Position = post.Transform.Position + new Vector3(110f, 0f, 0f);
        scene.Host.Step(3);
        Assert.True(post.IsPlaced);
        Assert.False(post.IsAwake);
        Assert.Equal(3, post.Group.Count(g => g.ActiveSelf));

        // Beyond 130 m the group is hidden, and shown again on the way back, once within 120 m.
        scene.Robot.Transform.Position = post.Transform.Position + new Vector3(140f, 0f, 0f);
        scene.Host.Step(3);
        Assert.True(post.IsHidden);
        Assert.All(post.Group, g => Assert.False(g.ActiveSelf));
        // 125 m lies between the two limits, where a hidden group stays hidden. The gap keeps a
        // player who hovers near one distance from switching the group on and off.
        scene.Robot.Transform.Position = post.Transform.Position + new Vector3(125f, 0f, 0f);
        scene.Host.Step(3);
        Assert.True(post.IsHidden);
        scene.Robot.Transform.Position = post.Transform.Position + new Vector3(110f, 0f, 0f);
        scene.Host.Step(3);
        Assert.False(post.IsHidden);
        Assert.Equal(3, post.Group.Count(g => g.ActiveSelf));
        Assert.DoesNotContain(scene.Host.LogLines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void TheTrafficRobotWakesArmedAndDiesAsAnEnemyWithoutARole()
    {
        using var scene = new CityScene();
        Assert.True(scene.ReachHud());
        scene.Host.Step(2);
        var car = SceneObject.FindAllWithTag("TrafficCar").First(c => c.ActiveInHierarchy).GetComponent<TrafficCarBehavior>()!;
        car.ConvertToRobot();
        var robot = scene.Manager.TrafficRobot!;
        var ai = robot.GetComponent<EnemyAI>()!;
        // The enemy AI is off right after the conversion and on within a second, already out of
        // patrol, so the robot can't fight before that.
        Assert.False(ai.Enabled);
        scene.Host.RunFor(1f);
        Assert.True(ai.Enabled);
        Assert.False(ai.PatrolMode);

        var health = robot.GetComponent<EnemyHealth>()!;
        int coins = scene.Manager.CoinsCount;
        // Damage equal to the remaining health is enough to kill.
        health.DealDamage(health.Health);
        Assert.Equal(coins + 100, scene.Manager.CoinsCount);
        Assert.True(health.DeathDoll!.ActiveSelf);
        scene.Host.RunFor(3.2f);
        Assert.False(robot.ActiveSelf);
        // The traffic robot holds no police place, so its death must leave the count at 0 rather
        // than push it below.
        Assert.Equal(0, scene.Manager.ActivePoliceCars);
        Assert.DoesNotContain(scene.Host.LogLines, l => l.Level >= LogLevel.Error);
    }
}
