/*
 * Checks that a material's named properties and typed members agree, that copies are independent,
 * and that TextureFactory draws the expected pixels. Textures are built in memory and read back
 * with GetPixel, so no host is needed.
 */
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.Tests.Rendering;

public class MaterialAndTextureTests
{
    [Fact]
    public void Named_slots_and_properties_are_the_same_values()
    {
        var material = new Material("m", Color.Red);
        var texture = TextureFactory.Solid(Color.Blue);
        // Read after construction, so any increase has to come from the setters below.
        int before = material.Version;
        material.SetTexture("_MainTex", texture);
        material.SetColor("_EmissionColor", Color.Green);
        material.SetTexture("_DetailAlbedoMap", texture);

        Assert.Same(texture, material.MainTexture);
        Assert.Same(texture, material.DetailAlbedoMap);
        Assert.Equal(Color.Green, material.EmissionColor);
        Assert.Equal(Color.Red, material.GetColor("_Color"));
        Assert.True(material.Version > before);
        Assert.False(material.HasProperty("_Unknown"));
    }

    [Fact]
    public void Copies_are_separate_materials()
    {
        var a = new Material("a", Color.White);
        // The initializer sets the colour after the copy is made; the source must stay white and
        // the copy must get its own Id.
        var b = new Material(a) { Color = Color.Black };
        Assert.Equal(Color.White, a.Color);
        Assert.NotEqual(a.Id, b.Id);
    }

    [Fact]
    public void Window_grid_is_seeded_and_has_lit_and_dark_panes()
    {
        var a = TextureFactory.WindowGrid(4, 6, Color.Gray, Color.Yellow, Color.Blue, 0.5f, seed: 3, cellPixels: 8);
        var b = TextureFactory.WindowGrid(4, 6, Color.Gray, Color.Yellow, Color.Blue, 0.5f, seed: 3, cellPixels: 8);
        Assert.Equal((32, 48), (a.Width, a.Height));
        // Equal seeds and arguments must give identical pixels, however the lit panes are chosen.
        Assert.Equal(a.Pixels, b.Pixels);
        int lit = 0, dark = 0;
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 4; col++)
            {
                // Samples near the middle of each 8-pixel cell, away from the frame; column 1, row
                // 0 reads pixel (12, 3).
                var pane = a.GetPixel(col * 8 + 4, row * 8 + 3);
                if (pane.R > 0.5f && pane.B < 0.3f) lit++;
                else if (pane.B > 0.5f) dark++;
            }
        // 4 × 6 cells make 24. A sample that was neither yellow nor blue would leave the sum
        // short.
        Assert.Equal(24, lit + dark);
        Assert.True(lit > 0 && dark > 0);
        Assert.Equal(Color.Gray.R, a.GetPixel(0, 0).R, 2);
    }

    [Fact]
    public void Gradients_run_from_the_first_colour_to_the_second()
    {
        var v = TextureFactory.VerticalGradient(Color.White, Color.Black, 5);
        Assert.Equal(Color.White, v.GetPixel(0, 0));
        Assert.Equal(Color.Black, v.GetPixel(0, 4));
        // Five rows are numbered 0 to 4, so row 2 is the midpoint.
        Assert.Equal(0.5f, v.GetPixel(0, 2).R, 1);
    }

    [Fact]
    public void Text_textures_carry_their_text_for_the_renderer()
    {
        var t = TextureFactory.Text("ATM", 32f, Color.White, Color.Black);
        Assert.Equal("ATM", t.TextSource!.Text);
        Assert.True(t.Width > t.Height);
    }

    /// <summary>
    /// Three bytes cannot cover the four pixels of a 2 by 2 texture.
    /// </summary>
    [Fact]
    public void Texture_rejects_pixels_of_the_wrong_size()
        => Assert.Throws<ArgumentException>(() => new Texture("bad", 2, 2, new byte[3]));
}
