/*
 * Reads pixels back from the pictures the game draws in code and compares them with what the
 * player must be able to see. Positions are taken as fractions of the texture size, or through the
 * pitch's own world-to-pixel mapping, so the checks follow a change of resolution. Colours are
 * judged by thresholds and differences rather than exact values, which leaves room to adjust
 * shades. Each test makes its own textures, so the tests depend on no order.
 */
using FreeKick.Assets;


namespace FreeKick.Tests.Assets;

public class GameTexturesTests
{
    /// <summary>
    /// Sums the differences of the four channels, alpha included: 0 for equal colours, up to 4 when
    /// each channel goes from 0 to 1.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A);

    [Fact]
    public void Crowd_strip_tiles_horizontally_and_repeats()
    {
        var t = CrowdTexture.Make();
        Assert.Equal(TextureWrapMode.Repeat, t.WrapMode);
        float worst = 0;
        // When the strip repeats, its last column stands beside its first, so the worst row of
        // that pair shows how visible the seam is.
        for (int y = 0; y < t.Height; y++) worst = MathF.Max(worst, Distance(t.GetPixel(0, y), t.GetPixel(t.Width - 1, y)));
        Assert.True(worst < 0.1f, $"left and right columns differ by {worst}");
        // And it is not bare stand: many distinct colours from the people.
        var colours = new HashSet<(byte, byte, byte)>();
        // Four bytes make a pixel, so a step of 4 * 37 reads every 37th pixel and stays on the red
        // byte.
        for (int i = 0; i < t.Pixels.Length; i += 4 * 37) colours.Add((t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]));
        Assert.True(colours.Count > 40);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(TargetRing.Yellow)]
    [InlineData(TargetRing.Red)]
    [InlineData(TargetRing.Blue)]
    public void Ring_target_is_clamped_yellow_in_the_middle_and_clear_outside_the_blue_ring(TargetRing? lit)
    {
        var t = TargetTextures.Make(lit);
        int s = TargetTextures.Size, c = s / 2;
        Assert.Equal(TextureWrapMode.Clamp, t.WrapMode);
        // The four corners, and a point on the diagonal 0.36 of the size from the centre both
        // ways: 0.36 * 1.414 is about 0.51 of the size, just beyond a circle that touches the
        // edges.
        foreach (var (x, y) in new[] { (0, 0), (s - 1, 0), (0, s - 1), (s - 1, s - 1), (c + (int)(s * 0.36f), c + (int)(s * 0.36f)) })
            Assert.Equal(0f, t.GetPixel(x, y).A);
        var centre = t.GetPixel(c, c);
        Assert.True(centre.R > 0.8f && centre.G > 0.7f && centre.B < 0.6f && centre.A == 1f, $"centre {centre}");
        // Just inside the edge is blue (or lit blue), opaque.
        var blue = t.GetPixel(c, (int)(s * 0.06f));
        Assert.True(blue.B > blue.R && blue.A == 1f, $"blue ring {blue}");
    }

    [Theory]
    [InlineData(TargetRing.Yellow, 0.15f)]
    [InlineData(TargetRing.Red, 0.5f)]
    [InlineData(TargetRing.Blue, 0.83f)]
    public void A_lit_ring_is_brighter_than_in_the_normal_picture(TargetRing ring, float radiusFraction)
    {
        var normal = TargetTextures.Make();
        var lit = TargetTextures.Make(ring);
        // The fraction is of the half size: 0.15, 0.5 and 0.83 fall in the yellow, red and blue
        // bands. The mark is measured along the centre column, towards lower rows.
        int c = TargetTextures.Size / 2, y = c - (int)(radiusFraction * c);
        float Brightness(Color k) => k.R + k.G + k.B;
        Assert.True(Brightness(lit.GetPixel(c, y)) > Brightness(normal.GetPixel(c, y)) + 0.2f);
        // The other rings keep their normal colours.
        foreach (var other in new[] { 0.15f, 0.5f, 0.83f }.Where(f => f != radiusFraction))
        {
            int oy = c - (int)(other * c);
            // Only red is compared, to one decimal place, so a slight change of shade in an unlit
            // ring passes.
            Assert.Equal(normal.GetPixel(c, oy).R, lit.GetPixel(c, oy).R, 1);
        }
    }

    [Fact]
    public void Ten_keeper_jerseys_differ_pairwise()
    {
        var jerseys = Enumerable.Range(1, 10).Select(JerseyTextures.Keeper).ToList();
        for (int i = 0; i < jerseys.Count; i++)
            for (int j = i + 1; j < jerseys.Count; j++)
            {
                int differing = 0;
                var a = jerseys[i].Pixels;
                var b = jerseys[j].Pixels;
                // A pixel counts as different when its red, green and blue bytes together differ
                // by more than 60 of a possible 765; alpha is left out.
                for (int k = 0; k < a.Length; k += 4)
                    if (Math.Abs(a[k] - b[k]) + Math.Abs(a[k + 1] - b[k + 1]) + Math.Abs(a[k + 2] - b[k + 2]) > 60) differing++;
                // Length / 4 is the number of pixels, so more than a fifth of them must differ for
                // each pair.
                Assert.True(differing > a.Length / 4 / 5, $"jerseys {i + 1} and {j + 1} are too alike");
            }
    }

    [Fact]
    public void Pitch_lines_land_on_the_world_markings()
    {
        var t = PitchTexture.Make();
        bool White(float x, float z)
        {
            // Goes through the texture's own mapping, so a marking drawn at the wrong world
            // position reads as grass here.
            var p = PitchTexture.ToPixel(x, z);
            var c = t.GetPixel((int)p.X, (int)p.Y);
            return c.R > 0.7f && c.G > 0.7f && c.B > 0.7f;
        }
        Assert.True(White(0, PitchLayout.GoalLineZ), "goal line");
        Assert.True(White(10, PitchLayout.GoalLineZ - PitchLayout.PenaltyAreaDepth), "penalty area edge");
        Assert.True(White(0, PitchLayout.GoalLineZ - PitchLayout.PenaltySpotDistance), "penalty spot");
        Assert.True(White(PitchLayout.GoalAreaWidth / 2, PitchLayout.GoalLineZ - 2), "goal area side");
        Assert.False(White(0, PitchLayout.GoalLineZ - 8), "grass in the area");
        Assert.False(White(3, PitchLayout.GoalLineZ + 3), "grass behind the goal");
    }

    [Fact]
    public void Icons_and_shadow_are_clear_at_the_edges_and_filled_in_the_middle()
    {
        foreach (var t in new[] { IconTextures.Plus(), IconTextures.Cross(), IconTextures.Shadow() })
        {
            Assert.Equal(0f, t.GetPixel(0, 0).A);
            Assert.True(t.GetPixel(t.Width / 2, t.Height / 2).A > 0.5f, t.Name);
        }
        var plus = IconTextures.Plus().GetPixel(IconTextures.Size / 2, IconTextures.Size / 2);
        var cross = IconTextures.Cross().GetPixel(IconTextures.Size / 2, IconTextures.Size / 2);
        // With the default palette the plus leans to green and the cross to red.
        Assert.True(plus.G > plus.R && cross.R > cross.G);
    }
}
