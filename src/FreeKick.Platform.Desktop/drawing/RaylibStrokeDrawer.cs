/*
 * Turns each enabled stroke into flat quads, one per pair of neighbouring points, in window
 * pixels. Draw walks the registry's strokes inside a single Begin/End pair, Segment works out four
 * corners from two points, and Vertex sends each corner with its own colour, so width and colour
 * blend along the segment.
 */
using System.Numerics;
using Raylib_cs;
using Color = FreeKick.Platform.Core.Color;

namespace FreeKick.Platform.Desktop;

/// <summary>Draws the engine's screen strokes as flat quads over the 3D view, before the UI. Allocates nothing.</summary>
internal sealed class RaylibStrokeDrawer
{
    private readonly RenderRegistry _registry;

    public RaylibStrokeDrawer(RenderRegistry registry) => _registry = registry;

    /// <summary>Call between BeginDrawing and EndDrawing, outside any 3D mode.</summary>
    public void Draw()
    {
        var strokes = _registry.Strokes;
        float h = Raylib.GetScreenHeight();
        bool any = false;
        for (int s = 0; s < strokes.Count; s++)
        {
            var stroke = strokes[s];
            if (!stroke.IsActiveAndEnabled || stroke.Count < 2) continue;
            // Opened only at the first drawable stroke, so a frame without one leaves the render
            // state alone.
            if (!any)
            {
                any = true;
                Rlgl.DisableBackfaceCulling();
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(DrawMode.Quads);
            }
            for (int i = 1; i < stroke.Count; i++)
            {
                var b = stroke.GetPoint(i);
                // With StartsLine set on point 3 of 0 to 4, quads join 0-1, 1-2 and 3-4.
                if (b.StartsLine) continue;
                var a = stroke.GetPoint(i - 1);
                Segment(a, b, h);
            }
        }
        if (!any) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushed while culling is still off, because queued quads take the state in force at the
        // flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Segment(in ScreenStrokePoint a, in ScreenStrokePoint b, float h)
    {
        // Stroke y grows upward and window y downward: with h = 720, y = 100 becomes 620.
        var pa = new Vector2(a.Position.X, h - a.Position.Y);
        var pb = new Vector2(b.Position.X, h - b.Position.Y);
        var along = pb - pa;
        float len = along.Length();
        // Coincident points have no direction, and dividing by zero length would give NaN corners.
        if (len < 1e-3f) return;
        along /= len;
        var side = new Vector2(-along.Y, along.X);
        // A quarter width past each end, so consecutive segments overlap at the joints instead of leaving notches.
        pa -= along * (a.Width * 0.25f);
        pb += along * (b.Width * 0.25f);
        Vertex(pa - side * (a.Width * 0.5f), a.Color);
        Vertex(pa + side * (a.Width * 0.5f), a.Color);
        Vertex(pb + side * (b.Width * 0.5f), b.Color);
        Vertex(pb - side * (b.Width * 0.5f), b.Color);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
