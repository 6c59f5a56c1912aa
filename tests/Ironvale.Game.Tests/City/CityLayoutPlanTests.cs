/*
 * Checks the ground plan that CityLayout.Generate makes from a seed: repeatability, size, building
 * placement, skyline, street furniture, walkable cover and the settings it must refuse. The tests
 * take either the game's seed or the seeds and block counts of CityCases.Shapes, generate a city
 * of their own and measure the returned lists, so they can run in any order. No scene or host is
 * started. Two layouts are compared through Fingerprint, which turns the lists into text.
 */
using System.Numerics;
using System.Text;
using Ironvale.Content.City;

namespace Ironvale.Game.Tests.City;

public sealed class CityLayoutPlanTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2026)]
    [InlineData(-40)]
    public void TheSameSeedGivesTheSameCity(int seed)
    {
        // Two separate runs in one process: a generator that went on drawing from random state
        // left by the first run would give a different second text.
        Assert.Equal(Fingerprint(CityLayout.Generate(seed)), Fingerprint(CityLayout.Generate(seed)));
    }

    [Fact]
    public void AnotherSeedGivesAnotherCity()
    {
        Assert.NotEqual(Fingerprint(CityLayout.Generate(1)), Fingerprint(CityLayout.Generate(2)));
    }

    [Fact]
    public void TheGameCityIsAGridOfAtLeastSixBySixBlocksSomeFiveHundredMetresAcross()
    {
        var city = CityLayout.Generate(CityCases.GameSeed);

        Assert.True(city.Settings.BlocksX >= 6 && city.Settings.BlocksZ >= 6);
        // The block list holds the full grid, parks and plazas included, so a 6 by 6 city must
        // list 36 blocks.
        Assert.Equal(city.Settings.BlocksX * city.Settings.BlocksZ, city.Blocks.Count);
        Assert.InRange(city.Bounds.Width, 500f, 600f);
        Assert.InRange(city.Bounds.Depth, 500f, 600f);
        Assert.Contains(city.Blocks, b => b.Kind == CityBlockKind.Park);
        Assert.Contains(city.Trees, t => !t.StreetTree);
        Assert.NotEmpty(city.Lamps);
        Assert.Contains(city.LaneMarks, m => m.Kind == LaneMarkKind.CentreLine);
        Assert.Contains(city.LaneMarks, m => m.Kind == LaneMarkKind.LaneDash);
        Assert.Contains(city.LaneMarks, m => m.Kind == LaneMarkKind.ZebraStripe);
        Assert.Contains(city.LaneMarks, m => m.Kind == LaneMarkKind.StopLine);
    }

    [Theory]
    [MemberData(nameof(CityCases.Shapes), MemberType = typeof(CityCases))]
    public void BuildingsStayOnTheirLotsClearOfStreetsAndEachOther(int seed, int blocksX, int blocksZ)
    {
        var city = CityCases.Make(seed, blocksX, blocksZ);
        // A new list, so that adding roads, sidewalks and crossings leaves the layout's own
        // intersection list as it was.
        var streets = new List<RectXZ>(city.Intersections);
        streets.AddRange(city.Roads.Select(r => r.Surface));
        streets.AddRange(city.Sidewalks);
        streets.AddRange(city.Crossings.Select(c => c.Area));

        for (int i = 0; i < city.Buildings.Count; i++)
        {
            var footprint = city.Buildings[i].Footprint;
            Assert.True(footprint.Width > 0f && footprint.Depth > 0f);
            // The negative inset widens the lot by a millimetre, so a footprint flush with its
            // lot's edge does not fail through rounding. Two opposite corners are enough, because
            // lot and footprint are both rectangles along the axes.
            Assert.True(city.Buildings[i].Lot.Inset(-0.001f).Contains(new Vector3(footprint.MinX, 0, footprint.MinZ)));
            Assert.True(city.Buildings[i].Lot.Inset(-0.001f).Contains(new Vector3(footprint.MaxX, 0, footprint.MaxZ)));
            Assert.DoesNotContain(streets, s => s.Overlaps(footprint));
            // Starting at i + 1 tests each pair once and keeps a building from being compared with
            // itself: three buildings give 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < city.Buildings.Count; j++)
                Assert.False(footprint.Overlaps(city.Buildings[j].Footprint), $"buildings {i} and {j} overlap");
        }
    }

    [Fact]
    public void TheSkylineVariesAndRisesTowardsTheCentre()
    {
        var city = CityLayout.Generate(CityCases.GameSeed);
        // Distance is measured from the world origin, so this only means "centre" while the city
        // is laid out around it. Buildings between 120 m and 220 m count in neither group, which
        // keeps the two averages well apart.
        var inner = city.Buildings.Where(b => b.Footprint.Center.Length() < 120f).Select(b => b.Height).ToList();
        var outer = city.Buildings.Where(b => b.Footprint.Center.Length() > 220f).Select(b => b.Height).ToList();

        Assert.NotEmpty(inner);
        Assert.NotEmpty(outer);
        // With outskirts averaging 15 m, the centre would have to average more than 30 m.
        Assert.True(inner.Average() > 2f * outer.Average(), $"centre {inner.Average()} m, outskirts {outer.Average()} m");
        Assert.True(city.Buildings.Select(b => b.Height).Distinct().Count() > 8);
        Assert.True(city.Buildings.Select(b => b.Style).Distinct().Count() > 2);
    }

    [Theory]
    [MemberData(nameof(CityCases.Shapes), MemberType = typeof(CityCases))]
    public void TreesAndLampsStandOffTheCarriagewayAndOutsideBuildings(int seed, int blocksX, int blocksZ)
    {
        var city = CityCases.Make(seed, blocksX, blocksZ);
        var positions = city.Trees.Select(t => t.Position).Concat(city.Lamps.Select(l => l.Position));

        foreach (var p in positions)
        {
            Assert.False(CityCases.InArea(city, CityAreaNames.Road, p), $"{p} stands on the road");
            Assert.False(CityCases.InAnyFootprint(city, p, 0.5f), $"{p} stands in a building");
            Assert.True(city.Bounds.Contains(p));
        }
    }

    [Theory]
    [MemberData(nameof(CityCases.Shapes), MemberType = typeof(CityCases))]
    public void TheNavigationAreasCoverTheGroundAroundTheBuildings(int seed, int blocksX, int blocksZ)
    {
        var city = CityCases.Make(seed, blocksX, blocksZ);
        // A layout without this area fails here with a null reference, before the sampling starts.
        Assert.NotEmpty(city.FindArea(CityAreaNames.MapNavigationStatic)!.Regions);

        var ground = city.Ground;
        // Samples the ground every 2.9 m from uneven offsets, so that points do not line up with
        // edges laid on round metres. A point exactly on a wall could count as both inside the
        // building and on the ground beside it.
        for (float z = ground.MinZ + 0.37f; z < ground.MaxZ; z += 2.9f)
        {
            for (float x = ground.MinX + 0.51f; x < ground.MaxX; x += 2.9f)
            {
                var p = new Vector3(x, 0f, z);
                bool inBuilding = CityCases.InAnyFootprint(city, p, 0f);
                bool walkable = CityCases.OnAnyArea(city, p);
                // Exactly one of the two must hold. Both false is a hole in the walkable areas;
                // both true is an area running under a building.
                Assert.True(inBuilding != walkable, $"{p}: in a building {inBuilding}, walkable {walkable}");
            }
        }
    }

    /// <summary>
    /// Keyed by name because InlineData takes constants only and cannot carry a settings object.
    /// Each entry leaves the settings it does not mention at their defaults. In "no room left for
    /// buildings" the grid has 3 x 3 = 9 blocks and 7 parks plus 2 plazas use up all 9.
    /// </summary>
    private static readonly Dictionary<string, CitySettings> Unplannable = new()
    {
        ["one block"] = new CitySettings { BlocksX = 1, BlocksZ = 1, ParkCount = 0, PlazaCount = 0 },
        ["no lanes"] = new CitySettings { LanesPerDirection = 0 },
        ["blocks smaller than their sidewalks"] = new CitySettings { BlockSize = 30f },
        ["no room left for buildings"] = new CitySettings { BlocksX = 3, BlocksZ = 3, ParkCount = 7, PlazaCount = 2 },
        ["no open block"] = new CitySettings { ParkCount = 0, PlazaCount = 0 },
        ["heights upside down"] = new CitySettings { LowestBuilding = 50f, TallestBuilding = 20f },
    };

    [Theory]
    [InlineData("one block")]
    [InlineData("no lanes")]
    [InlineData("blocks smaller than their sidewalks")]
    [InlineData("no room left for buildings")]
    [InlineData("no open block")]
    [InlineData("heights upside down")]
    public void MeasurementsThatCannotBeLaidOutAreRejected(string name)
    {
        // Throws accepts this exact exception type only. A name missing from the table fails too,
        // as the lookup inside the lambda would throw KeyNotFoundException instead.
        Assert.Throws<ArgumentOutOfRangeException>(() => CityLayout.Generate(1, Unplannable[name]));
    }

    /// <summary>
    /// Items are written in list order, so the same city listed in another order counts as
    /// different. Trees and lamps go in through their own ToString: the comparison sees their
    /// values only as long as that prints them.
    /// </summary>
    private static string Fingerprint(CityLayout city)
    {
        var text = new StringBuilder();
        foreach (var b in city.Blocks) text.Append(b.Kind).Append(';');
        foreach (var b in city.Buildings) text.Append(b.Footprint).Append(b.Height).Append(b.Style).Append(';');
        foreach (var t in city.Trees) text.Append(t).Append(';');
        foreach (var l in city.Lamps) text.Append(l).Append(';');
        foreach (var s in city.Spots) text.Append(s.Name).Append(s.Position).Append(';');
        // Links are written as well as positions, so two networks with the same nodes joined
        // differently do not match.
        foreach (var network in new[] { city.CarNetwork, city.WalkerNetwork })
            foreach (var n in network.Nodes)
                text.Append(n.Position).Append(n.Next).Append(n.Previous).Append(string.Join(',', n.Branches)).Append(';');
        return text.ToString();
    }
}
