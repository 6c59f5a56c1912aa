/*
 * Runs the staged flight to its end and checks that the robot lands where the stage meant it to
 * and that gunmen there engage it. The waits follow one another: the stage starts, its frame
 * passes the end of the flight, then the gunmen get up to five seconds. The helpers find the post
 * nearest the landing and count its engaged bodies. The city and game are reached through static
 * members, so the finally block releases and resets them even after a failed assert.
 */
using System.Numerics;
using Ironvale.Content;
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Storage;
using Xunit.Abstractions;

namespace Ironvale.Game.Tests.Living;

/// <summary>The living city's flight comes down beside a fight post, whose gunmen wake and shoot at the robot.</summary>
public sealed class LivingCityLandingTests(ITestOutputHelper output)
{
    [Fact]
    public void The_flight_lands_by_a_fight_post_and_its_gunmen_engage()
    {
        var host = HeadlessGame.Start();
        try
        {
            LivingCity.Prepare(1, landByPost: true);
            host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
            Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
            int loaded = 0;
            // While Stage is null the comparison is false, so the wait goes on.
            Assert.True(host.RunUntil(() => { loaded++; return LivingCity.Stage?.Frame >= 0; }, 30f), "the stage never started");
            var stage = LivingCity.Stage!;
            var census = new LivingCityCensus();
            Assert.True(census.Count());
            // None are counted before the flight, so the three or more counted later appeared
            // during it or after the landing.
            Assert.Equal(0, census.Gunmen);

            int landing = stage.FlightFrom + stage.FlightFrames;
            Assert.True(host.RunUntil(() => stage.Frame > landing, 60f), "the flight never ended");
            var gm = GameManager.Instance!;
            Assert.Equal(PlayerForm.Robot, gm.CurrentForm);
            var robot = gm.ActivePlayer!.Transform.Position;
            var at = stage.Landing!.Value;
            Assert.True(Vector2.Distance(new(robot.X, robot.Z), new(at.X, at.Z)) < 3f, $"landed at {robot}, meant {at}");

            var post = NearestPost(gm, at);
            bool engaged = false;
            // The result is not asserted here, so the census line is written out before a failure
            // ends the test.
            host.RunUntil(() => engaged = Engaged(post) > 0, 5f);
            census.Count();
            output.WriteLine($"HUD {loaded} frames after the load, landing at {landing}; {census}");
            Assert.True(census.Gunmen >= 3, census.ToString());
            Assert.True(engaged, "no gunman engaged the robot");
        }
        finally
        {
            LivingCity.Release();
            host.Dispose();
            HeadlessGame.Reset();
        }
    }

    private static EnemyPost NearestPost(GameManager gm, Vector3 at)
    {
        var posts = new List<EnemyPost>();
        gm.BotsSpawner!.GetComponentsInChildren(posts, includeInactive: true);
        // Heights are flattened to 0, so only the distance over the ground decides.
        return posts.MinBy(p => Vector3.Distance(p.Transform.Position with { Y = 0f }, at with { Y = 0f }))!;
    }

    private static int Engaged(EnemyPost post)
    {
        int n = 0;
        foreach (var body in post.Group) if (body.ActiveInHierarchy && body.TryGetComponent<EnemyAI>(out var ai) && ai.Engaged) n++;
        return n;
    }
}
