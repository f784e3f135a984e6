namespace FreeKick.Tests.Scenes;

/// <summary>
/// What a player sees of the UI right now, read through the recording painter widget by widget: every
/// control, text and picture that is drawn and not hidden under an opaque shade, with its box in UI units.
/// <see cref="Faults"/> lists what is wrong with it: a part outside the window, two things on top of each
/// other, text too small to read.
/// </summary>
public static class ScreenLayout
{
    /// <summary>A shade at least this opaque hides what lies under it.</summary>
    public const float OpaqueAlpha = 0.95f;
    public const float MinTextPixels = 12f;
    private const float Slack = 0.5f; // UI units: rounding, and boxes that only touch

    public readonly record struct Item(string What, UIRect Box, UIWidget Widget, bool IsText);

    /// <summary>The visible items, bottom first.</summary>
    public static List<Item> Visible(Engine e)
    {
        var ui = e.Services.Get<UIInput>();
        var painter = new RecordingUIPainter();
        var items = new List<Item>();
        foreach (var w in ui.DrawOrder)
        {
            if (!UIInput.IsLive(w, forInput: false)) continue;
            painter.Clear();
            w.Draw(painter);
            if (w.Anchor == UIAnchor.Fill)
            {
                // A shade or backdrop over the whole window: whatever is under an opaque one is not seen.
                if (painter.Calls.Any(c => c.Kind != UIPaintKind.Text && c.Color.A >= OpaqueAlpha && Covers(e, c.Box))) items.Clear();
                continue;
            }
            foreach (var c in painter.Calls)
            {
                if (c.Kind == UIPaintKind.Text)
                {
                    if (c.Text!.Trim().Length > 0) items.Add(new Item($"'{c.Text}' ({w.Name})", c.Box, w, true));
                }
                else if (c.Color.A > 0.05f && c.Kind != UIPaintKind.Outline) items.Add(new Item(w.Name, c.Box, w, false));
            }
        }
        return items;
    }

    /// <summary>Everything wrong with the screen as seen now; <paramref name="checkTextSize"/> adds text under 12 px.</summary>
    public static List<string> Faults(Engine e, string screen, bool checkTextSize)
    {
        var app = e.Application;
        float half = UILayout.HalfWidth(app.ScreenWidth, app.ScreenHeight);
        float top = UILayout.VirtualHeight / 2;
        var window = new UIRect(-half, -top, 2 * half, 2 * top);
        var at = $"{screen} at {app.ScreenWidth}x{app.ScreenHeight}";
        var faults = new List<string>();
        var all = Visible(e).Where(i => i.Box.Width > 0 && i.Box.Height > 0).ToList();
        // Panels parked far off screen (moved away to hide them) are not seen at all, and strips slid away
        // leave nothing to miss; a button just off the window is one the player cannot reach.
        var near = new UIRect(window.X - window.Width / 2, window.Y - window.Height / 2, 2 * window.Width, 2 * window.Height);
        foreach (var i in all.Where(i => i.Widget.TakesInput && !Intersects(i.Box, window) && Intersects(i.Box, near)))
            faults.Add($"{at}: {i.What} {Show(i.Box)} is off the window");
        var items = all.Where(i => Intersects(i.Box, window)).ToList();
        foreach (var i in items)
        {
            if (!Inside(i.Box, window)) faults.Add($"{at}: {i.What} {Show(i.Box)} is cut off by the window");
            if (checkTextSize && i.IsText && i.Box.Height * UILayout.PixelsPerUnit(app.ScreenHeight) < MinTextPixels - 0.01f)
                faults.Add($"{at}: {i.What} is {i.Box.Height * UILayout.PixelsPerUnit(app.ScreenHeight):0.0} px high");
        }
        var things = items.Where(i => i.IsText || i.Widget.TakesInput || !IsBackground(i, items)).ToList();
        for (int a = 0; a < things.Count; a++)
            for (int b = a + 1; b < things.Count; b++)
            {
                var (x, y) = (things[a], things[b]);
                if (x.Widget == y.Widget || Owns(x, y) || Owns(y, x) || !Overlap(x.Box, y.Box)) continue;
                faults.Add($"{at}: {x.What} {Show(x.Box)} overlaps {y.What} {Show(y.Box)}");
            }
        return faults;
    }

    // A plain picture that holds other things (a panel, a strip behind a line) is the ground they stand on.
    private static bool IsBackground(Item i, List<Item> all) =>
        !i.IsText && !i.Widget.TakesInput && all.Any(o => o.Widget != i.Widget && Inside(o.Box, i.Box));

    // A control's own caption, and a check box's label that goes with it, belong to it.
    private static bool Owns(Item owner, Item part)
    {
        if (!owner.Widget.TakesInput) return false;
        for (var t = part.Widget.Transform.Parent; t != null; t = t.Parent)
            if (t == owner.Widget.Transform) return true;
        return false;
    }

    private static bool Covers(Engine e, UIRect box)
    {
        var app = e.Application;
        float half = UILayout.HalfWidth(app.ScreenWidth, app.ScreenHeight);
        return box.X <= -half + 1 && box.X + box.Width >= half - 1 && box.Y <= -479 && box.Y + box.Height >= 479;
    }

    private static bool Inside(UIRect a, UIRect outer) =>
        a.X >= outer.X - Slack && a.Y >= outer.Y - Slack && a.X + a.Width <= outer.X + outer.Width + Slack && a.Y + a.Height <= outer.Y + outer.Height + Slack;

    private static bool Intersects(UIRect a, UIRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Overlap(UIRect a, UIRect b) =>
        a.X + Slack < b.X + b.Width && b.X + Slack < a.X + a.Width && a.Y + Slack < b.Y + b.Height && b.Y + Slack < a.Y + a.Height;

    private static string Show(UIRect r) => $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]";
}
