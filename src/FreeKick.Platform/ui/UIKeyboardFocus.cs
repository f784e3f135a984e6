using System.Numerics;

namespace FreeKick.Platform.UI;

/// <summary>
/// Keyboard work of menus and panels, beside the pointer: Tab (Shift+Tab back) and the arrow keys move a
/// focus through the focusable widgets of the topmost tree that has any on screen, in reading order
/// (rows top to bottom, left to right); Enter or Space presses the focused one. Left and Right move a
/// focused slider instead, and a focused text field keeps the arrows, Space and Enter for typing. A touch
/// or a mouse press drops the focus, so the ring only shows while the keyboard is in use.
/// </summary>
internal sealed class UIKeyboardFocus
{
    /// <summary>Gap and width of the ring, in UI units.</summary>
    public const float RingGap = 6f, RingWidth = 4f;

    // Widgets whose centres are this close in height read as one row.
    private const float RowHeight = 24f;

    private readonly UIInput _ui;
    private readonly List<UIWidget> _candidates = new();

    public UIKeyboardFocus(UIInput ui) => _ui = ui;

    public UIWidget? Focus { get; private set; }

    public void Clear() => Focus = null;

    /// <summary>A white ring inside a dark one, just outside the widget, so it reads on light and dark panels alike.</summary>
    public static void DrawRing(IUIPainter painter, UIRect box)
    {
        var inner = Grow(box, RingGap);
        painter.Outline(Grow(inner, RingWidth), RingWidth, UIPalette.Border);
        painter.Outline(inner, RingWidth, Color.White);
    }

    private static UIRect Grow(UIRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    public void FocusOn(UIWidget w) => Focus = w;

    public void Forget(UIWidget w)
    {
        if (Focus == w) Focus = null;
    }

    /// <summary>One frame of keys. <paramref name="widgets"/> are the scene's widgets in drawing order.</summary>
    public void Step(Input input, IReadOnlyList<UIWidget> widgets)
    {
        if (Focus != null && !UIInput.IsLive(Focus, forInput: true)) Focus = null;
        bool typing = Focus is UITextInput;

        int move = 0;
        if (input.GetKeyDown(KeyCode.Tab)) move = input.GetKey(KeyCode.Shift) ? -1 : 1;
        else if (!typing && Focus is UISlider slider && (input.GetKeyDown(KeyCode.Left) || input.GetKeyDown(KeyCode.Right)))
            slider.Value += input.GetKeyDown(KeyCode.Right) ? slider.KeyStep : -slider.KeyStep;
        else if (!typing && (input.GetKeyDown(KeyCode.Down) || input.GetKeyDown(KeyCode.Right))) move = 1;
        else if (!typing && (input.GetKeyDown(KeyCode.Up) || input.GetKeyDown(KeyCode.Left))) move = -1;

        if (move != 0)
        {
            Gather(widgets);
            Move(move);
            return;
        }
        if (Focus != null && !typing && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space)))
            Focus.OnKeyActivate();
    }

    private void Move(int step)
    {
        if (_candidates.Count == 0)
        {
            Focus = null;
            return;
        }
        int at = Focus is null ? -1 : _candidates.IndexOf(Focus);
        int next = at < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : (at + step + _candidates.Count) % _candidates.Count;
        Focus = _candidates[next];
    }

    // The focusable widgets a player can see and reach: on screen, not covered by another widget that takes
    // input, and in the topmost tree that has any (a modal's panel, not the screen beneath it).
    private void Gather(IReadOnlyList<UIWidget> widgets)
    {
        _candidates.Clear();
        var app = _ui.Application;
        int topDepth = int.MinValue;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (!w.Focusable || !UIInput.IsLive(w, forInput: true)) continue;
            var centre = _ui.ScreenCenterOf(w);
            if (centre.X < 0 || centre.Y < 0 || centre.X > app.ScreenWidth || centre.Y > app.ScreenHeight) continue;
            if (_ui.HitTest(centre) != w) continue;
            int depth = w.FindRoot()!.Depth;
            if (depth > topDepth)
            {
                topDepth = depth;
                _candidates.Clear();
            }
            if (depth == topDepth) _candidates.Add(w);
        }
        // Insertion sort into reading order; the list is short.
        for (int i = 1; i < _candidates.Count; i++)
        {
            var w = _candidates[i];
            int j = i - 1;
            while (j >= 0 && ReadsAfter(_candidates[j], w))
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }
            _candidates[j + 1] = w;
        }
    }

    private static bool ReadsAfter(UIWidget a, UIWidget b)
    {
        Vector2 ca = a.GetRect().Center, cb = b.GetRect().Center;
        float rowA = MathF.Round(-ca.Y / RowHeight), rowB = MathF.Round(-cb.Y / RowHeight);
        return rowA != rowB ? rowA > rowB : ca.X > cb.X;
    }
}
