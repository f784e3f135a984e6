using System.Numerics;

namespace FreeKick.Platform.Procedural;

/// <summary>
/// Paints textures in code. Coordinates are pixels from the top left (x right, y down) and may be
/// fractional; shapes get anti-aliased edges about one pixel wide; every colour is blended over what is
/// there by its alpha (<see cref="Fill"/> replaces). Each call marks the texture changed once.
/// </summary>
public static class TexturePainter
{
    /// <summary>Sets every pixel to the colour (no blending).</summary>
    public static void Fill(Texture2D t, Color c)
    {
        byte r = c.R8, g = c.G8, b = c.B8, a = c.A8;
        var p = t.Pixels;
        for (int i = 0; i < p.Length; i += 4) { p[i] = r; p[i + 1] = g; p[i + 2] = b; p[i + 3] = a; }
        t.MarkChanged();
    }

    /// <summary>Blends <paramref name="c"/> over the pixel with the colour's alpha times <paramref name="coverage"/>.</summary>
    public static void Blend(Texture2D t, int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)t.Width || (uint)y >= (uint)t.Height) return;
        BlendRaw(t, x, y, c, coverage);
        t.MarkChanged();
    }

    /// <summary>From <paramref name="top"/> on row 0 to <paramref name="bottom"/> on the last row.</summary>
    public static void VerticalGradient(Texture2D t, Color top, Color bottom)
    {
        for (int y = 0; y < t.Height; y++)
        {
            var c = Color.Lerp(top, bottom, t.Height == 1 ? 0 : y / (float)(t.Height - 1));
            for (int x = 0; x < t.Width; x++) BlendRaw(t, x, y, c, 1f);
        }
        t.MarkChanged();
    }

    public static void HorizontalGradient(Texture2D t, Color left, Color right)
    {
        for (int x = 0; x < t.Width; x++)
        {
            var c = Color.Lerp(left, right, t.Width == 1 ? 0 : x / (float)(t.Width - 1));
            for (int y = 0; y < t.Height; y++) BlendRaw(t, x, y, c, 1f);
        }
        t.MarkChanged();
    }

    /// <summary>An axis-aligned filled rectangle; partly covered edge pixels are blended by coverage.</summary>
    public static void FillRect(Texture2D t, float x, float y, float width, float height, Color c)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(x)), x1 = Math.Min(t.Width, (int)MathF.Ceiling(x + width));
        int y0 = Math.Max(0, (int)MathF.Floor(y)), y1 = Math.Min(t.Height, (int)MathF.Ceiling(y + height));
        for (int py = y0; py < y1; py++)
        {
            float cy = Overlap(py, y, y + height);
            for (int px = x0; px < x1; px++) BlendRaw(t, px, py, c, cy * Overlap(px, x, x + width));
        }
        t.MarkChanged();
    }

    /// <summary>The outline of a rectangle, <paramref name="thickness"/> pixels wide inside its edge.</summary>
    public static void StrokeRect(Texture2D t, float x, float y, float width, float height, float thickness, Color c)
    {
        FillRect(t, x, y, width, thickness, c);
        FillRect(t, x, y + height - thickness, width, thickness, c);
        FillRect(t, x, y + thickness, thickness, height - 2 * thickness, c);
        FillRect(t, x + width - thickness, y + thickness, thickness, height - 2 * thickness, c);
    }

    /// <summary>A filled circle centred on (cx, cy).</summary>
    public static void FillCircle(Texture2D t, float cx, float cy, float radius, Color c) => Ring(t, cx, cy, 0f, radius, c);

    /// <summary>The band between two radii (a filled circle when the inner radius is 0).</summary>
    public static void Ring(Texture2D t, float cx, float cy, float innerRadius, float outerRadius, Color c)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(cx - outerRadius - 1)), x1 = Math.Min(t.Width, (int)MathF.Ceiling(cx + outerRadius + 1));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - outerRadius - 1)), y1 = Math.Min(t.Height, (int)MathF.Ceiling(cy + outerRadius + 1));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float cover = Math.Clamp(outerRadius - d + 0.5f, 0f, 1f);
                if (innerRadius > 0f) cover *= Math.Clamp(d - innerRadius + 0.5f, 0f, 1f);
                if (cover > 0f) BlendRaw(t, x, y, c, cover);
            }
        t.MarkChanged();
    }

    /// <summary>A straight line with round ends, <paramref name="thickness"/> pixels wide.</summary>
    public static void Line(Texture2D t, Vector2 from, Vector2 to, float thickness, Color c)
    {
        float r = thickness * 0.5f;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(from.X, to.X) - r - 1)), x1 = Math.Min(t.Width, (int)MathF.Ceiling(MathF.Max(from.X, to.X) + r + 1));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(from.Y, to.Y) - r - 1)), y1 = Math.Min(t.Height, (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + r + 1));
        var seg = to - from;
        float len2 = seg.LengthSquared();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float k = len2 > 0 ? Math.Clamp(Vector2.Dot(p - from, seg) / len2, 0f, 1f) : 0f;
                float d = Vector2.Distance(p, from + seg * k);
                float cover = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (cover > 0f) BlendRaw(t, x, y, c, cover);
            }
        t.MarkChanged();
    }

    /// <summary>Bands of two colours, each <paramref name="width"/> pixels, across (horizontal) or down (vertical) the image.</summary>
    public static void Stripes(Texture2D t, int width, Color a, Color b, bool vertical)
    {
        width = Math.Max(1, width);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                BlendRaw(t, x, y, ((vertical ? x : y) / width) % 2 == 0 ? a : b, 1f);
        t.MarkChanged();
    }

    /// <summary>
    /// Smooth value noise between two colours: <paramref name="octaves"/> layers starting at cells of
    /// <paramref name="cellSize"/> pixels. The same seed paints the same picture; it tiles when the image
    /// size is a multiple of the cell size.
    /// </summary>
    public static void Noise(Texture2D t, Color a, Color b, float cellSize, int seed, int octaves = 3)
    {
        cellSize = MathF.Max(1f, cellSize);
        octaves = Math.Clamp(octaves, 1, 8);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float sum = 0, weight = 0, amp = 1, cell = cellSize;
                for (int o = 0; o < octaves; o++)
                {
                    int periodX = Math.Max(1, (int)MathF.Round(t.Width / cell)), periodY = Math.Max(1, (int)MathF.Round(t.Height / cell));
                    sum += ValueNoise(x / cell, y / cell, periodX, periodY, seed + o * 7919) * amp;
                    weight += amp;
                    amp *= 0.5f;
                    cell = MathF.Max(1f, cell * 0.5f);
                }
                BlendRaw(t, x, y, Color.Lerp(a, b, sum / weight), 1f);
            }
        t.MarkChanged();
    }

    /// <summary>
    /// Text in the built-in 5×7 font with its top left at (x, y), each font pixel <paramref name="scale"/>
    /// texture pixels; '\n' starts a new line.
    /// </summary>
    public static void Text(Texture2D t, ReadOnlySpan<char> text, int x, int y, int scale, Color c)
    {
        scale = Math.Max(1, scale);
        int penX = x, penY = y;
        foreach (var ch in text)
        {
            if (ch == '\n') { penX = x; penY += (BitmapFont.GlyphHeight + 2) * scale; continue; }
            for (int gy = 0; gy < BitmapFont.GlyphHeight; gy++)
                for (int gx = 0; gx < BitmapFont.GlyphWidth; gx++)
                {
                    if (!BitmapFont.IsSet(ch, gx, gy)) continue;
                    for (int sy = 0; sy < scale; sy++)
                        for (int sx = 0; sx < scale; sx++)
                        {
                            int px = penX + gx * scale + sx, py = penY + gy * scale + sy;
                            if ((uint)px < (uint)t.Width && (uint)py < (uint)t.Height) BlendRaw(t, px, py, c, 1f);
                        }
                }
            penX += BitmapFont.Advance * scale;
        }
        t.MarkChanged();
    }

    /// <summary>Width in texture pixels of one line of text at this scale.</summary>
    public static int MeasureText(ReadOnlySpan<char> text, int scale) => BitmapFont.Measure(text) * Math.Max(1, scale);

    // ------------------------------------------------------------------ helpers

    private static void BlendRaw(Texture2D t, int x, int y, Color c, float coverage)
    {
        float a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f) return;
        int i = (y * t.Width + x) * 4;
        var p = t.Pixels;
        float dstA = p[i + 3] / 255f;
        float outA = a + dstA * (1 - a);
        if (outA <= 0f) return;
        p[i] = Mix(p[i], c.R, dstA, a, outA);
        p[i + 1] = Mix(p[i + 1], c.G, dstA, a, outA);
        p[i + 2] = Mix(p[i + 2], c.B, dstA, a, outA);
        p[i + 3] = (byte)Math.Clamp((int)MathF.Round(outA * 255f), 0, 255);
    }

    // Straight-alpha "over": the result's colour is the coverage-weighted mean of source and destination.
    private static byte Mix(byte dst, float src, float dstA, float a, float outA)
    {
        float v = (src * a + dst / 255f * dstA * (1 - a)) / outA;
        return (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    }

    private static float Overlap(int pixel, float from, float to) =>
        Math.Clamp(MathF.Min(pixel + 1, to) - MathF.Max(pixel, from), 0f, 1f);

    private static float ValueNoise(float x, float y, int periodX, int periodY, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float v00 = Hash01(ix, iy, periodX, periodY, seed), v10 = Hash01(ix + 1, iy, periodX, periodY, seed);
        float v01 = Hash01(ix, iy + 1, periodX, periodY, seed), v11 = Hash01(ix + 1, iy + 1, periodX, periodY, seed);
        float top = v00 + (v10 - v00) * sx, bottom = v01 + (v11 - v01) * sx;
        return top + (bottom - top) * sy;
    }

    private static float Hash01(int x, int y, int periodX, int periodY, int seed)
    {
        x = ((x % periodX) + periodX) % periodX;
        y = ((y % periodY) + periodY) % periodY;
        return SoundSynth.Hash(x * 73856093 ^ y * 19349663, seed) / (float)uint.MaxValue;
    }
}
