/*
 * Checks two pieces of visibility geometry: a transformed box must still enclose the original's
 * turned corners, and a frustum taken from a view-projection matrix must keep or drop boxes
 * correctly.
 */
using System.Numerics;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.Tests.Rendering;

public class BoundsAndFrustumTests
{
    [Fact]
    public void Transformed_bounds_hold_every_corner_of_the_turned_box()
    {
        var box = new Bounds(new Vector3(1f, 0f, 0f), new Vector3(2f, 4f, 1f));
        var m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        var moved = box.Transformed(m);
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick the sign for x, y and z; i = 5 gives (+, -, +).
            var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var p = Vector3.Transform(corner, m);
            // The corner is pulled 0.01% towards the centre so that rounding on the surface does
            // not fail it.
            Assert.True(moved.Contains(p + (moved.Center - p) * 1e-4f), $"corner {i} outside");
        }
    }

    // Camera at the origin looking down -Z with a 90 degree view.
    [Theory]
    [InlineData(0f, 0f, -10f, true)]
    [InlineData(0f, 0f, 10f, false)]
    [InlineData(0f, 0f, -2000f, false)]
    [InlineData(30f, 0f, -10f, false)]
    [InlineData(10.5f, 0f, -10f, true)]
    [InlineData(0f, -14f, -10f, false)]
    public void Frustum_keeps_boxes_in_view_and_drops_the_rest(float x, float y, float z, bool visible)
    {
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2f, 1f, 0.3f, 1000f);
        var frustum = Frustum.FromViewProjection(view * projection);
        // At depth 10 the view reaches 10 to each side. A box of size 2 at x = 10.5 starts at 9.5
        // and is kept; one at y = -14 ends at -13 and is dropped.
        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(2f))));
    }
}
