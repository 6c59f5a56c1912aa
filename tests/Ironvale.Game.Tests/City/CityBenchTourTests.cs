/*
 * Walks the bench tour's camera path in steps of a sixtieth of a second over two whole loops and
 * fails where it comes too near a building. The layout uses the gameplay scene's seed, so the
 * buildings match the game's city.
 */
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;

namespace Ironvale.Game.Tests.City;

public sealed class CityBenchTourTests
{
    [Fact]
    public void The_tour_camera_never_enters_a_building_on_either_circle_or_the_street()
    {
        var layout = CityLayout.Generate(GameplayScene.CitySeed);
        CityBenchTour? tour = null;
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Tour", _ =>
            {
                // The tour is placed while the scene is built, so it is null before that.
                tour = CityBenchTour.Place(layout);
                tour.Later = LivingCity.Landing(layout);
            }),
        });
        host.Step();

        const float margin = 1f;
        float loop = CityBenchTour.CircleSeconds + CityBenchTour.StreetSeconds;
        for (float time = 0f; time < 2f * loop; time += 1f / 60f)
        {
            var at = tour!.PoseAt(time).At;
            // Both conditions must hold to fail: within 1 m of the footprint and less than 1 m
            // above the roof. Flying higher over a building is allowed.
            foreach (var b in layout.Buildings)
                Assert.False(b.Footprint.DistanceTo(at) < margin && at.Y < b.Height + margin,
                    $"at {time:0.00} s the camera ({at}) is inside the building {b.Footprint} of {b.Height} m");
        }
    }
}
