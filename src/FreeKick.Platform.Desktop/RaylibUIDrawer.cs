/*
 * Paints one frame of widgets each time Draw is called, reading their state and changing none of
 * it. Draw walks the UI input system's list, turns each live widget's rectangle into window pixels
 * with ToScreen, and passes it to the method for that kind of widget. Text is placed one character
 * at a time with widths from RaylibFonts, and sprite textures come from the GPU texture cache.
 * Later widgets cover earlier ones, so the order of the list decides what is seen.
 */
using System.Numerics;
using Raylib_cs;
using Color = FreeKick.Platform.Core.Color;

namespace FreeKick.Platform.Desktop;

/// <summary>Draws the UI widgets over the 3D picture, bottom first, in the order the UI input system keeps.</summary>
internal sealed class RaylibUIDrawer
{
    private readonly Engine _engine;
    private readonly UIInput _ui;
    private readonly RaylibFonts _fonts;
    private readonly GpuTextureCache _textures;

    public RaylibUIDrawer(Engine engine, UIInput ui, RaylibFonts fonts, GpuTextureCache textures)
    {
        _engine = engine;
        _ui = ui;
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // Turns UI units into pixels for this window height; with the widget's own scale it sizes
        // text, while rectangles are converted by ToScreen.
        float ppu = UILayout.PixelsPerUnit(h);
        var widgets = _ui.DrawOrder;
        for (int i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            if (!UIInput.IsLive(widget, forInput: false)) continue;
            var r = ToScreen(widget.GetRect(), w, h);
            float scale = widget.UIScale * ppu;
            switch (widget)
            {
                case UILabel l: DrawLabel(l, r, scale); break;
                // Paints the background alone. A caption is a widget of its own, drawn at its own
                // turn in the list.
                case UIButton b when b.DrawBackground:
                    Raylib.DrawRectangleRounded(r, 0.25f, 6, RaylibRenderer.ToRaylib(b.CurrentColor));
                    break;
                case UISprite s: DrawSprite(s, r); break;
                case UICheckBox c: DrawCheckBox(c, r); break;
                case UISlider s: DrawSlider(s, r); break;
                case UITextInput t: DrawTextInput(t, r, scale); break;
            }
        }
    }

    // UI rect (lower left, UI units) to a window rectangle (upper left, pixels).
    private static Rectangle ToScreen(UIRect r, int w, int h)
    {
        var min = UILayout.ToPixels(new Vector2(r.X, r.Y), w, h);
        var max = UILayout.ToPixels(new Vector2(r.X + r.Width, r.Y + r.Height), w, h);
        // The UI's y grows upwards and the window's downwards, so the rectangle's top edge becomes
        // its y. In a window 800 high, a box from 100 to 180 starts at 620 and is 80 high.
        return new Rectangle(min.X, h - max.Y, max.X - min.X, max.Y - min.Y);
    }

    private void DrawSprite(UISprite s, Rectangle r)
    {
        var tint = RaylibRenderer.ToRaylib(s.Color);
        if (s.Texture is null) { Raylib.DrawRectangleRec(r, tint); return; }
        var tex = _textures.Get(s.Texture);
        // Uploaded bottom row first: a negative source height shows it upright.
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        Raylib.DrawTexturePro(tex, src, r, Vector2.Zero, 0, tint);
    }

    private static void DrawCheckBox(UICheckBox c, Rectangle r)
    {
        var tint = c.IsPressed ? new Color(0.8f, 0.8f, 0.8f) : Color.White;
        Raylib.DrawRectangleRec(r, RaylibRenderer.ToRaylib(c.Color * tint));
        Raylib.DrawRectangleLinesEx(r, MathF.Max(1, r.Height * 0.08f), new Raylib_cs.Color(40, 40, 40, 255));
        if (c.Value)
        {
            // The mark is inset by 22% of the height on every side: a box 50 by 50 gets a margin
            // of 11 and a mark of 28 by 28.
            float m = r.Height * 0.22f;
            Raylib.DrawRectangleRec(new Rectangle(r.X + m, r.Y + m, r.Width - 2 * m, r.Height - 2 * m), RaylibRenderer.ToRaylib(c.CheckColor));
        }
    }

    private static void DrawSlider(UISlider s, Rectangle r)
    {
        Raylib.DrawRectangleRec(r, RaylibRenderer.ToRaylib(s.Color));
        // The fill grows from the left by the fraction in Value: 0.25 of a 200 pixel box fills 50.
        // It relies on Value staying within 0 to 1, as nothing is clamped here.
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width * s.Value, r.Height), RaylibRenderer.ToRaylib(s.FillColor));
        Raylib.DrawRectangleLinesEx(r, 1, new Raylib_cs.Color(40, 40, 40, 255));
    }

    private void DrawTextInput(UITextInput t, Rectangle r, float scale)
    {
        Raylib.DrawRectangleRec(r, RaylibRenderer.ToRaylib(t.Color));
        Raylib.DrawRectangleLinesEx(r, t.IsSelected ? 3 : 1, t.IsSelected ? new Raylib_cs.Color(30, 120, 220, 255) : new Raylib_cs.Color(60, 60, 60, 255));
        float size = t.FontSize * scale;
        float pad = size * 0.3f;
        var pos = new Vector2(r.X + pad, r.Y + (r.Height - size) * 0.5f);
        var color = RaylibRenderer.ToRaylib(t.TextColor);
        var font = _fonts.Regular;
        float caretX = pos.X;
        for (int i = 0; i < t.Text.Length; i++)
        {
            // The caret stands before the character at its index, so x is noted before that
            // character's width is added. A caret at or past the end, or in empty text, is handled
            // after the loop.
            if (i == t.Caret) caretX = pos.X;
            Raylib.DrawTextCodepoint(font, t.Text[i], pos, size, color);
            pos.X += _fonts.Measure(font, t.Text, i, 1, size);
        }
        if (t.Caret >= t.Text.Length) caretX = pos.X;
        // The caret blinks on the lowest bit of twice the unscaled time: at 0.7 the product
        // truncates to 1 and it is hidden, at 1.2 to 2 and it is shown.
        if (t.IsSelected && ((int)(_engine.Time.UnscaledTime * 2) & 1) == 0)
            Raylib.DrawRectangleRec(new Rectangle(caretX, pos.Y, MathF.Max(1, size * 0.06f), size), color);
    }

    private void DrawLabel(UILabel l, Rectangle box, float scale)
    {
        var text = l.Chars;
        if (text.Length == 0) return;
        var font = l.Bold ? _fonts.Bold : _fonts.Regular;
        float size = l.FontSize * scale;
        var runs = l.Runs;

        // Lines split at '\n'; the block is centred vertically in the box.
        int lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        // Three lines of size 20 in a box 100 high start 20 below its top. Text taller than the
        // box gives a negative offset and spills equally above and below.
        float y = box.Y + (box.Height - lines * size) * 0.5f;
        // This pair is the reading position in the runs. It carries over from line to line, so a
        // colour run may span several lines.
        int runIndex = 0, runOffset = 0;
        int lineStart = 0;
        // Despite its name, lineStart counts lines. Text of n characters has at most n + 1 lines,
        // so this bound cuts nothing off; the usual way out is the break once the runs are used
        // up.
        while (lineStart <= text.Length && runIndex <= runs.Count)
        {
            // The position is passed by value, so measuring ahead for the alignment leaves the
            // drawing position where it was.
            float width = LineWidth(font, text, runs, runIndex, runOffset, size, out int endRun, out int endOffset);
            float x = l.Alignment switch
            {
                UIAlignment.Left => box.X,
                UIAlignment.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) * 0.5f,
            };
            var pos = new Vector2(x, y);
            // Draw from (runIndex, runOffset) up to the line end.
            while (runIndex < runs.Count)
            {
                var run = runs[runIndex];
                var color = RaylibRenderer.ToRaylib(run.Color);
                bool lineEnded = false;
                while (runOffset < run.Length)
                {
                    char ch = text[run.Start + runOffset];
                    runOffset++;
                    // The offset has already moved past the newline, so the next line starts after
                    // it: in the run "ab\ncd" it is now 3, at 'c'.
                    if (ch == '\n') { lineEnded = true; break; }
                    if (ch != ' ') Raylib.DrawTextCodepoint(font, ch, pos, size, color);
                    // Spaces are not drawn but still advance the pen. The -1 goes back to the
                    // character just read.
                    pos.X += _fonts.Measure(font, text, run.Start + runOffset - 1, 1, size);
                }
                // Must come before the break below: when a newline is the last character of its
                // run, the next line has to begin in the following run.
                if (runOffset >= run.Length) { runIndex++; runOffset = 0; }
                if (lineEnded) break;
            }
            _ = endRun; _ = endOffset;
            y += size;
            if (runIndex >= runs.Count) break;
            lineStart++;
        }
    }

    /// <summary>
    /// Adds up widths from the given position to the next newline or the end of the runs, across
    /// run borders. It measures single characters just as the drawing loop does; change both
    /// together, or centred and right-aligned lines will shift.
    /// </summary>
    private float LineWidth(Font font, ReadOnlySpan<char> text, IReadOnlyList<UITextRun> runs, int runIndex, int runOffset, float size, out int endRun, out int endOffset)
    {
        float w = 0;
        while (runIndex < runs.Count)
        {
            var run = runs[runIndex];
            while (runOffset < run.Length)
            {
                int i = run.Start + runOffset;
                if (text[i] == '\n') { endRun = runIndex; endOffset = runOffset; return w; }
                w += _fonts.Measure(font, text, i, 1, size);
                runOffset++;
            }
            runIndex++;
            runOffset = 0;
        }
        endRun = runIndex;
        endOffset = 0;
        return w;
    }
}
