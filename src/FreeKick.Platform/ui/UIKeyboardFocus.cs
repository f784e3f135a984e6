using System.Numerics;

namespace FreeKick.Platform.UI;

/// <summary>
/// Keyboard and pad work of menus and panels, beside the pointer: Tab (Shift+Tab back) moves a focus through
/// the focusable widgets of the topmost tree that has any on screen, in reading order (rows top to bottom, left
/// to right); the arrows, the D-pad and the left stick move it to the nearest widget in their direction. Enter,
/// Space or the pad's south button presses the focused one. Left and Right move a focused slider instead, and a
/// focused text field keeps Left, Right, Space and Enter for typing. A touch or a mouse press drops the focus.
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

    /// <summary>One frame of keys and pad. <paramref name="widgets"/> are the scene's widgets in drawing order.</summary>
    public void Step(Input input, IReadOnlyList<UIWidget> widgets)
    {
        if (Focus != null && !UIInput.IsLive(Focus, forInput: true)) Focus = null;
        bool typing = Focus is UITextInput;
        var pad = input.Pad;
        bool left = input.GetKeyDown(KeyCode.Left) || pad.GetButtonDown(PadButton.DPadLeft) || pad.GetButtonDown(PadButton.StickLeft);
        bool right = input.GetKeyDown(KeyCode.Right) || pad.GetButtonDown(PadButton.DPadRight) || pad.GetButtonDown(PadButton.StickRight);
        bool up = input.GetKeyDown(KeyCode.Up) || pad.GetButtonDown(PadButton.DPadUp) || pad.GetButtonDown(PadButton.StickUp);
        bool down = input.GetKeyDown(KeyCode.Down) || pad.GetButtonDown(PadButton.DPadDown) || pad.GetButtonDown(PadButton.StickDown);

        if (input.GetKeyDown(KeyCode.Tab))
        {
            Gather(widgets, arrows: false);
            Move(input.GetKey(KeyCode.Shift) ? -1 : 1);
            return;
        }
        if (typing)
        {
            // A field keeps Left, Right, Space and Enter for its text; Up, Down and the pad leave it.
            left = pad.GetButtonDown(PadButton.DPadLeft) || pad.GetButtonDown(PadButton.StickLeft);
            right = pad.GetButtonDown(PadButton.DPadRight) || pad.GetButtonDown(PadButton.StickRight);
            if (!(left || right || up || down)) return;
        }
        if (Focus is UISlider slider && (left || right))
        {
            slider.Value += right ? slider.KeyStep : -slider.KeyStep;
            return;
        }
        if (left || right || up || down)
        {
            Gather(widgets, arrows: true);
            var direction = new Vector2(right ? 1 : left ? -1 : 0, up ? 1 : down ? -1 : 0);
            if (left || right) direction.Y = 0;
            MoveToward(direction);
            return;
        }
        if (Focus != null && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space) || pad.GetButtonDown(PadButton.South)))
            Focus.OnKeyActivate();
    }

    // The nearest candidate that way. Those in the focused widget's beam (overlapping it across the direction:
    // the same row for Left and Right, the same column for Up and Down) come first, nearest along the direction;
    // else distance along counts once and across twice. Nothing there: the focus stays.
    private void MoveToward(Vector2 direction)
    {
        if (_candidates.Count == 0)
        {
            Focus = null;
            return;
        }
        if (Focus is null || !_candidates.Contains(Focus))
        {
            Focus = _candidates[0];
            return;
        }
        var from = Focus.GetRect();
        UIWidget? best = null;
        float bestScore = float.MaxValue;
        foreach (var w in _candidates)
        {
            if (w == Focus) continue;
            var r = w.GetRect();
            var d = r.Center - from.Center;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            bool inBeam = direction.X != 0
                ? r.Y < from.Y + from.Height && from.Y < r.Y + r.Height
                : r.X < from.X + from.Width && from.X < r.X + r.Width;
            float score = inBeam ? along + across * 0.01f : 1e6f + along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = w;
            }
        }
        if (best != null) Focus = best;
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
    private void Gather(IReadOnlyList<UIWidget> widgets, bool arrows)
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
            var root = w.FindRoot()!;
            if (arrows && !root.ArrowFocus) continue;
            int depth = root.Depth;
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
