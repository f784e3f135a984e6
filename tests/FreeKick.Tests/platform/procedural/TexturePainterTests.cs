/*
 * Paints small textures and reads single pixels back, chosen well inside, well outside or right on
 * the edge of each shape. A pixel's centre lies half a unit past its index, which the chosen
 * coordinates depend on.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Procedural;

public class TexturePainterTests
{
    [Fact]
    public void Circle_fills_its_inside_leaves_the_outside_and_softens_its_edge()
    {
        var t = new Texture2D(32, 32);
        TexturePainter.Fill(t, Color.Black);
        int version = t.Version;

        TexturePainter.FillCircle(t, 16.5f, 16.5f, 8, Color.Red);

        Assert.Equal(Color.Red, t.GetPixel(16, 16));
        Assert.Equal(Color.Black, t.GetPixel(2, 2));
        // Pixel 24 has its centre at 24.5, exactly the radius of 8 away from 16.5.
        var edge = t.GetPixel(24, 16); // its centre lies on the rim: half covered
        Assert.InRange(edge.R, 0.3f, 0.7f);
        Assert.True(t.Version > version);
    }

    [Fact]
    public void Ring_leaves_its_hole_and_blends_by_alpha()
    {
        var t = new Texture2D(32, 32);
        TexturePainter.Fill(t, Color.White);
        TexturePainter.Ring(t, 16, 16, 6, 12, new Color(0, 0, 1, 0.5f));

        Assert.Equal(Color.White, t.GetPixel(16, 16));
        // This pixel's centre is about 8.5 from the ring's, between the radii 6 and 12.
        // Half-transparent blue over white halves red to 0.5 and leaves blue and alpha at 1.
        var band = t.GetPixel(16, 7);
        Assert.InRange(band.R, 0.45f, 0.55f);
        Assert.Equal(1f, band.B, 2);
        Assert.Equal(1f, band.A, 2);
    }

    [Fact]
    public void Text_puts_ink_where_the_glyphs_have_it()
    {
        var t = new Texture2D(64, 16);
        TexturePainter.Text(t, "10", 1, 1, 2, Color.White);

        // '1' has its stem in the middle column; '0' begins one glyph advance later with its left side.
        Assert.Equal(1f, t.GetPixel(1 + 2 * 2, 1 + 2 * 3).A);
        Assert.Equal(0f, t.GetPixel(1, 1 + 2 * 3).A);
        Assert.Equal(1f, t.GetPixel(1 + BitmapFont.Advance * 2, 1 + 2 * 3).A);
        // Two advances at scale 2, less the 2 pixels of spacing after the last glyph.
        Assert.Equal(BitmapFont.Advance * 2 * 2 - 2, TexturePainter.MeasureText("10", 2));
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        static byte[] Paint(int seed)
        {
            var t = new Texture2D(32, 32);
            TexturePainter.Noise(t, Color.Black, Color.White, 8, seed);
            return t.Pixels;
        }
        // The arrays are compared byte by byte, so one seed must give exactly the same picture.
        Assert.Equal(Paint(7), Paint(7));
        Assert.NotEqual(Paint(7), Paint(8));
    }

    [Fact]
    public void Line_covers_its_path_and_not_beyond_its_ends()
    {
        var t = new Texture2D(32, 32);
        TexturePainter.Line(t, new Vector2(4, 16), new Vector2(28, 16), 3, Color.Green);
        // A width of 3 around y = 16 spans 14.5 to 17.5, so row 15 is fully covered and row 20 is
        // untouched.
        Assert.Equal(Color.Green, t.GetPixel(16, 15));
        Assert.Equal(0f, t.GetPixel(16, 20).A);
        Assert.Equal(0f, t.GetPixel(31, 15).A);
    }
}
