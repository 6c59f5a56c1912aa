/*
 * Checks the named places a city layout offers the game: their number by kind, the set belonging
 * to each quest, and where they stand. Counts and spacing by kind are tied to the game's seed,
 * while the placement rules run over the seeds and sizes of CityCases.Shapes. Each test generates
 * its own city and only reads its Spots.
 */
using System.Numerics;
using Ironvale.Content.City;

namespace Ironvale.Game.Tests.City;

public sealed class CitySpotTests
{
    [Theory]
    [InlineData(CitySpotKind.RobotStart, 1)]
    [InlineData(CitySpotKind.Atm, 8)]
    [InlineData(CitySpotKind.FoodStall, 6)]
    [InlineData(CitySpotKind.EnergyCharger, 6)]
    [InlineData(CitySpotKind.LendingPoint, 3)]
    [InlineData(CitySpotKind.GangSpot, 4)]
    [InlineData(CitySpotKind.QuestMeetingPoint, 5)]
    [InlineData(CitySpotKind.QuestFightArea, 5)]
    [InlineData(CitySpotKind.QuestDeliveryPoint, 5)]
    [InlineData(CitySpotKind.PoliceSpawn, 8)]
    public void TheGameCityHasItsSpots(CitySpotKind kind, int count)
    {
        var city = CityLayout.Generate(CityCases.GameSeed);
        Assert.Equal(count, city.Spots.Count(s => s.Kind == kind));
    }

    [Fact]
    public void EveryQuestHasOneMeetingPointFightAreaAndDeliveryPoint()
    {
        var city = CityLayout.Generate(CityCases.GameSeed);
        for (int quest = 0; quest < city.Settings.QuestCount; quest++)
        {
            // Sorted by enum value, so the expected array has to follow the order of the enum's
            // values. Comparing the whole sequence also refuses a fourth spot with the same quest
            // number.
            var places = city.Spots.Where(s => s.Quest == quest).Select(s => s.Kind).OrderBy(k => k);
            Assert.Equal(new[] { CitySpotKind.QuestMeetingPoint, CitySpotKind.QuestFightArea, CitySpotKind.QuestDeliveryPoint }, places);
            // Quest numbers count from 0 but names from 1: quest 0 is found as "Quest 1 Fight".
            Assert.NotNull(city.FindSpot($"Quest {quest + 1} Fight"));
        }
    }

    [Theory]
    [MemberData(nameof(CityCases.Shapes), MemberType = typeof(CityCases))]
    public void SpotsStandOnWalkableGroundClearOfBuildingsTreesAndEachOther(int seed, int blocksX, int blocksZ)
    {
        var city = CityCases.Make(seed, blocksX, blocksZ);
        // FindSpot looks a place up by name, so two spots must not share one.
        Assert.Equal(city.Spots.Count, city.Spots.Select(s => s.Name).Distinct().Count());
        foreach (var spot in city.Spots)
        {
            Assert.True(CityCases.OnAnyArea(city, spot.Position), $"{spot.Name} is not on walkable ground");
            Assert.False(CityCases.InAnyFootprint(city, spot.Position, 1f), $"{spot.Name} is in a building");
            Assert.DoesNotContain(city.Trees, t => Vector3.Distance(t.Position, spot.Position) < 2f);
            // The spot itself is left out, as its distance of 0 would fail the 5 m rule.
            Assert.DoesNotContain(city.Spots, s => s != spot && Vector3.Distance(s.Position, spot.Position) < 5f);
            Assert.Equal(1f, spot.Facing.Length(), 3);
        }
    }

    [Fact]
    public void SpotsOfOneKindSpreadOverTheCity()
    {
        var city = CityLayout.Generate(CityCases.GameSeed);
        var atms = city.Spots.Where(s => s.Kind == CitySpotKind.Atm).Select(s => s.Position).ToList();
        // Measures each pair once, 28 distances for 8 ATMs. With fewer than two ATMs there is no
        // distance and Min throws, so the test cannot pass on an empty list.
        float closest = atms.SelectMany((a, i) => atms.Skip(i + 1).Select(b => Vector3.Distance(a, b))).Min();
        Assert.True(closest > 60f, $"two ATMs only {closest} m apart");
    }
}
