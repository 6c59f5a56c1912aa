using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game.Tests.City;

/// <summary>The minimap's picture of the game's city: each kind of ground shows in its colour where the layout puts it.</summary>
public sealed class CityMapImageTests
{
    private static readonly CityLayout City = CityLayout.Generate(CityCases.GameSeed);
    private static readonly Texture Picture = CityMapImage.Bake(City);

    public static TheoryData<string> Places => new() { "lane of a road", "centre of a park", "centre of a plaza", "roof", "verge", "fields" };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_place_shows_its_ground(string place)
    {
        var (point, paint) = Where(place);
        var shown = PixelAt(point);
        var expected = CityMapImage.Lit(paint);
        float off = MathF.Abs(shown.R - expected.R) + MathF.Abs(shown.G - expected.G) + MathF.Abs(shown.B - expected.B);
        Assert.True(off < 0.06f, $"{place} at {point} shows {shown}, expected {expected}");
    }

    [Fact]
    public void The_picture_covers_the_city_and_its_fields_at_half_a_metre_a_pixel()
    {
        var area = CityMapImage.AreaOf(City);
        Assert.True(area.Width >= City.Ground.Width + 2f * CityMapImage.Margin);
        Assert.Equal((int)MathF.Ceiling(area.Width / CityMapImage.MetresPerPixel), Picture.Width);
        Assert.Equal((int)MathF.Ceiling(area.Depth / CityMapImage.MetresPerPixel), Picture.Height);
    }

    private static (Vector3 Point, Color Paint) Where(string place)
    {
        switch (place)
        {
            case "lane of a road":
                // Half a lane off the centre line: clear of the yellow line and the lane dashes.
                var road = City.Roads[City.Roads.Count / 2];
                var across = new Vector3(-road.Direction.Z, 0f, road.Direction.X);
                return (road.Surface.Center + across * (City.Settings.LaneWidth * 0.5f), CityPalette.Asphalt);
            case "centre of a park":
                // The paved square at the crossing of the paths, kept clear of trees.
                return (City.Blocks.First(b => b.Kind == CityBlockKind.Park).Interior.Center, CityPalette.Plaza);
            case "centre of a plaza":
                return (City.Blocks.First(b => b.Kind == CityBlockKind.Plaza).Interior.Center, CityPalette.Plaza);
            case "roof":
                // A building without a tower (40 m or lower), away from its plant room and its rim.
                var building = City.Buildings.First(b => b.Height <= 40f);
                var f = building.Footprint;
                return (new Vector3(f.MinX + f.Width * 0.25f, 0f, f.MinZ + f.Depth * 0.75f),
                    Color.Lerp(CityPalette.Roof, CityPalette.Facades[building.Style % CityPalette.Facades.Length], 0.3f));
            case "verge":
                return (new Vector3(City.Ground.MinX + City.Settings.OuterVerge * 0.5f, 0f, City.Ground.Center.Z), CityPalette.Grass);
            default:
                var area = CityMapImage.AreaOf(City);
                return (new Vector3(area.MinX + 10f, 0f, area.MinZ + 10f), CityPalette.Countryside);
        }
    }

    private static Color PixelAt(Vector3 point)
    {
        var area = CityMapImage.AreaOf(City);
        int x = (int)((point.X - area.MinX) / CityMapImage.MetresPerPixel);
        int y = (int)((point.Z - area.MinZ) / CityMapImage.MetresPerPixel);
        return Picture.GetPixel(x, y);
    }
}
