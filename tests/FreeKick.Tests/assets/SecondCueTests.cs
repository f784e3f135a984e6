/*
 * Measures the marks that tell shapes apart when hue is ignored, using brightness or alpha alone.
 * Rings and disc faces are sampled along a circle round their centre, and the frame glow along its
 * middle row. The ring helper counts dark samples, while the disc helper counts separate white
 * runs, so only the second gives a number of spokes.
 */
using FreeKick.Assets;

namespace FreeKick.Tests.Assets;

/// <summary>Without their colours, the rings, the target discs and the frame's two glows still look different.</summary>
public class SecondCueTests
{
    /// <summary>
    /// Weights green most and blue least, as the eye does, so two colours of different hue can come
    /// out equal.
    /// </summary>
    private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    // How many of the band's pixels on a circle through its middle are dark marks.
    private static int Marks(Texture2D t, float fraction)
    {
        int c = TargetTextures.Size / 2, dark = 0;
        // One sample per degree, so the result is a count of degrees and not of marks: a spoke
        // four degrees wide adds about 4.
        for (int i = 0; i < 360; i++)
        {
            float a = i * MathF.PI / 180f, r = fraction * c;
            if (Luma(t.GetPixel(c + (int)(MathF.Cos(a) * r), c + (int)(MathF.Sin(a) * r))) < 0.2f) dark++;
        }
        return dark;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_centre_is_plain_the_middle_ring_has_spokes_and_the_outer_ring_dots(bool safe)
    {
        var t = TargetTextures.Make(null, safe);
        Assert.Equal(0, Marks(t, 0.15f));
        int spokes = Marks(t, 0.5f), dots = Marks(t, 0.83f);
        Assert.InRange(spokes, 8, 60);
        Assert.InRange(dots, 24, 200);
        Assert.NotEqual(spokes, dots);
    }

    [Fact]
    public void The_lit_glow_is_dashed_and_the_waiting_one_is_not()
    {
        // Alpha from left to right across the middle: level for an unbroken glow, rising and
        // falling where there are dashes.
        static float[] AlongMiddle(Texture2D t) => Enumerable.Range(0, t.Width).Select(x => t.GetPixel(x, t.Height / 2).A).ToArray();
        var waiting = AlongMiddle(BonusTextures.FrameGlow(Palette.GlowWaiting(false), "w"));
        var lit = AlongMiddle(BonusTextures.FrameGlow(Palette.GlowLit(false), "l", dashed: true));
        Assert.True(waiting.Max() - waiting.Min() < 0.01f);
        Assert.True(lit.Max() - lit.Min() > 0.5f);
    }

    // White runs on a circle through the disc face's inner band: its spokes.
    private static int WhiteRuns(Texture2D t)
    {
        int c = DiscTargetArt.Size / 2, runs = 0;
        float r = 0.51f * (c - 1);
        bool was = false;
        // Half-degree steps, with 720 back at the starting angle. Step 0 only records whether the
        // start is white, so a spoke lying across it, say from 355 to 5 degrees, is counted once,
        // when the circle comes round to 355.
        for (int i = 0; i <= 720; i++)
        {
            float a = i * MathF.PI / 360f;
            bool white = Luma(t.GetPixel(c + (int)(MathF.Cos(a) * r), c + (int)(MathF.Sin(a) * r))) > 0.85f;
            if (white && !was && i > 0) runs++;
            was = white;
        }
        return runs;
    }

    [Fact]
    public void The_target_boards_large_middle_and_small_discs_carry_no_three_and_six_spokes()
    {
        // Each colour is paired with its own entry in Spokes, in the order large, middle, small,
        // which the expected 0, 3 and 6 follow.
        var faces = new[] { (DiscTargetArt.Blue, DiscTargetArt.Spokes[0]), (DiscTargetArt.Green, DiscTargetArt.Spokes[1]), (DiscTargetArt.Red, DiscTargetArt.Spokes[2]) }
            .Select(f => WhiteRuns(DiscTargetArt.Face(f.Item1, "face", f.Item2))).ToArray();
        Assert.Equal([0, 3, 6], faces);
    }
}
