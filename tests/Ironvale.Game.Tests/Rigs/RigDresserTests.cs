/*
 * Checks the distance at which RigDresser swaps a part for an empty mesh, first on single boxes
 * and then on a whole dressed person.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game.Tests.Rigs;

public class RigDresserTests
{
    // A far body keeps what shapes it and leaves out what is under a pixel.
    [Theory]
    [InlineData(0.4f, 0.62f, 0.22f, 372f)]
    [InlineData(0.1f, 0.1f, 0.1f, 60f)]
    [InlineData(0.02f, -0.57f, 0.12f, 342f)]
    public void A_part_is_left_out_beyond_a_distance_set_by_its_longest_side(float x, float y, float z, float metres)
    {
        using var host = new HeadlessHost();
        var body = new SceneObject("Body");
        var renderer = RigDresser.Box(body.Transform, new Material("Paint", Color.White), Vector3.Zero, new Vector3(x, y, z)).GetComponent<MeshRenderer>()!;

        // The distance is 600 times the longest side, taken without its sign: 0.62 gives 372, and
        // -0.57 gives 342.
        Assert.Equal(metres, renderer.FarDistance, 2);
        Assert.Equal(0, renderer.FarMesh!.VertexCount);
        // Six faces of four vertices each: the near mesh stays a full box.
        Assert.Equal(24, renderer.Mesh!.VertexCount);
    }

    [Fact]
    public void A_persons_hands_go_long_before_the_torso()
    {
        using var host = new HeadlessHost();
        var body = new SceneObject("Body");
        var parts = new List<RigPart>();
        HumanoidBuilder.Build(body, HumanoidShape.Person, parts);
        RigDresser.Dress(parts, RigPalette.Person);
        var distances = body.GetComponentsInChildren<MeshRenderer>().Select(r => r.FarDistance).ToArray();

        // At 600 m per metre of side, 150 m means a part shorter than 0.25 m, and 350 m one longer
        // than about 0.58 m.
        Assert.True(distances.Min() < 150f);
        Assert.True(distances.Max() > 350f);
    }
}
