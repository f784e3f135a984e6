using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace FreeKick.Platform.UI;

/// <summary>
/// The UI's input system: keeps the widgets of the running scene in drawing order and, once per frame
/// before the frame steps run, hit-tests the first touch (or the held mouse) against them. The topmost
/// active widget under a press takes it; a release inside the same widget clicks it. It also feeds typing
/// to the selected text field, and moves the keyboard focus (<see cref="UIKeyboardFocus"/>). Install it once
/// per engine with <see cref="Install(Engine)"/>; <see cref="Engine.Tick"/> runs <see cref="ProcessInput"/> before
/// every frame of an engine that has one, whenever it was installed.
/// </summary>
public sealed class UIInput : IComponentWatcher
{
    private readonly Engine _engine;
    private readonly List<UIWidget> _widgets = new();
    // The widgets of a kind that can take input, in the same order: most of a scene's are labels and sprites,
    // which the hit test of every frame need not visit.
    private readonly List<UIWidget> _hittable = new();
    private static readonly ConcurrentDictionary<Type, bool> InputKinds = new();
    private long _nextSequence;
    private UIWidget? _pressed;
    private UIWidget? _hovered;

    private readonly UIKeyboardFocus _keys;
    private long _lastFrame = -1;
    // The tree as it was at the last sort (see SortWidgets); -1: sort again.
    private int _sortedVersion = -1;

    private UIInput(Engine engine)
    {
        _engine = engine;
        _keys = new UIKeyboardFocus(this);
    }

    internal IApplicationServices Application => _engine.Application;

    /// <summary>Adds the UI input system to the engine (as a watcher and a service) and returns it.</summary>
    public static UIInput Install(Engine engine)
    {
        var existing = engine.Services.Find<UIInput>();
        if (existing != null) return existing;
        var ui = new UIInput(engine);
        engine.Services.Add(ui);
        engine.AddWatcher(ui);
        return ui;
    }

    /// <summary>Widgets of the running scene, bottom first (the order they are drawn in).</summary>
    public IReadOnlyList<UIWidget> DrawOrder
    {
        get
        {
            SortWidgets();
            return _widgets;
        }
    }

    /// <summary>Draws the live widgets of the running scene through the painter, bottom first, then the focus ring.</summary>
    public void Draw(IUIPainter painter)
    {
        SortWidgets();
        for (int i = 0; i < _widgets.Count; i++)
            if (IsLive(_widgets[i], forInput: false)) _widgets[i].Draw(painter);
        if (_keys.Focus is { } focus && IsLive(focus, forInput: false)) UIKeyboardFocus.DrawRing(painter, focus.GetRect());
    }

    /// <summary>The widget that took the current press, or null. Game input should ignore a touch the UI took.</summary>
    public UIWidget? PressedWidget => _pressed;

    /// <summary>The widget the keyboard works (Tab, arrows, Enter, Space), or null while the pointer rules.</summary>
    public UIWidget? KeyboardFocus => _keys.Focus;

    /// <summary>Gives the keyboard focus to this widget: a question opens on its safe answer, so Enter takes it at once.</summary>
    public void FocusKeyboardOn(UIWidget w) => _keys.FocusOn(w);

    /// <summary>The selected text field, or null.</summary>
    public UITextInput? Focused { get; private set; }

    public void OnRegistered(Component component)
    {
        if (component is not UIWidget w) return;
        w.Sequence = _nextSequence++;
        w.MayTakeInput = InputKinds.GetOrAdd(w.GetType(), OverridesTakesInput);
        _widgets.Add(w);
        _hittable.EnsureCapacity(_widgets.Capacity);
        _sortedVersion = -1;
    }

    public void OnUnregistered(Component component)
    {
        if (component is not UIWidget w) return;
        _widgets.Remove(w);
        _hittable.Remove(w);
        if (_pressed == w) _pressed = null;
        if (_hovered == w) _hovered = null;
        if (Focused == w) Focused = null;
        _keys.Forget(w);
    }

    /// <summary>True when the widget and its root are active and its root takes input.</summary>
    public static bool IsLive(UIWidget w, bool forInput)
    {
        if (!w.IsActiveAndEnabled) return false;
        var root = w.FindRoot();
        if (root is null || !root.IsActiveAndEnabled || !root.Visible) return false;
        return !forInput || root.AcceptsInput;
    }

    /// <summary>The topmost live widget that takes input under this pixel (from the bottom left), or null.</summary>
    public UIWidget? HitTest(Vector2 pixel)
    {
        SortWidgets();
        return HitTestSorted(pixel);
    }

    // Runs every frame from a scene's first: compiled optimised at once, not after the runtime's long queue of recompiles.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private UIWidget? HitTestSorted(Vector2 pixel)
    {
        var app = _engine.Application;
        var ui = UILayout.FromPixels(pixel, app.ScreenWidth, app.ScreenHeight);
        for (int i = _hittable.Count - 1; i >= 0; i--)
        {
            var w = _hittable[i];
            if (!w.TakesInput || !IsLive(w, forInput: true)) continue;
            if (w.GetRect().Contains(ui)) return w;
        }
        return null;
    }

    /// <summary>The pixel (from the bottom left) at the centre of the widget.</summary>
    public Vector2 ScreenCenterOf(UIWidget w)
    {
        var app = _engine.Application;
        return UILayout.ToPixels(w.GetRect().Center, app.ScreenWidth, app.ScreenHeight);
    }

    /// <summary>
    /// For scripted input: clicks the active button (or check box) with this object name at once, whatever
    /// covers it. False when there is none or it does not take input now. Tests tap instead
    /// (<see cref="HeadlessHost.TapWidget"/>), so a covered button stays unpressed as it would for a player.
    /// </summary>
    public bool Click(string objectName)
    {
        var w = Find(objectName);
        if (w is null) return false;
        var c = w.GetRect().Center;
        w.OnPointerDown(c);
        w.OnPointerUp(c, inside: true);
        return true;
    }

    /// <summary>The first live widget with this object name that takes input now, or null.</summary>
    public UIWidget? Find(string objectName)
    {
        foreach (var w in _widgets)
            if (w.Name == objectName && w.TakesInput && IsLive(w, forInput: true)) return w;
        return null;
    }

    /// <summary>One frame of UI input: hover, press, drag, release and typing.</summary>
    public void ProcessInput()
    {
        // Once a frame, however many hooks a host wires: a second pass would read each key press twice.
        if (_lastFrame == _engine.Time.FrameCount) return;
        _lastFrame = _engine.Time.FrameCount;
        var input = _engine.Input;
        input.NoteDevice();
        var app = _engine.Application;
        SortWidgets();

        if (_pressed != null && !IsLive(_pressed, forInput: true)) Release(null);
        if (Focused != null && !IsLive(Focused, forInput: true)) SetFocus(null);

        bool touching = input.TouchCount > 0;
        var pointer = touching ? input.GetTouch(0).Position : input.PointerPosition;
        var hovered = HitTestSorted(pointer);
        if (hovered != _hovered)
        {
            if (_hovered != null) _hovered.IsHovered = false;
            _hovered = hovered;
            if (hovered != null) hovered.IsHovered = true;
        }

        if (touching) FollowTouch(input.GetTouch(0), hovered, app);

        StepKeyboard(input);
        Focused?.ApplyTyping(input);
    }

    /// <summary>The first touch of the frame: a press goes to the widget under it, a drag follows it, a release clicks.</summary>
    private void FollowTouch(Touch t, UIWidget? hovered, IApplicationServices app)
    {
        var ui = UILayout.FromPixels(t.Position, app.ScreenWidth, app.ScreenHeight);
        switch (t.Phase)
        {
            case TouchPhase.Began:
                Release(null);
                _keys.Clear();
                _pressed = hovered;
                SetFocus(hovered as UITextInput);
                if (_pressed != null)
                {
                    _pressed.IsPressed = true;
                    _pressed.OnPointerDown(ui);
                }
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                _pressed?.OnPointerDrag(ui);
                break;
            case TouchPhase.Ended:
                Release(ui);
                break;
            default:
                Release(null);
                break;
        }
    }

    private void StepKeyboard(Input input)
    {
        // Tab from a field the pointer selected goes on from that field.
        if (_keys.Focus is null && Focused != null) _keys.FocusOn(Focused);
        var before = _keys.Focus;
        _keys.Step(input, _widgets);
        if (_keys.Focus != before && (before is UITextInput || _keys.Focus is UITextInput))
            SetFocus(_keys.Focus as UITextInput);
    }

    private void Release(Vector2? at)
    {
        var p = _pressed;
        if (p is null) return;
        _pressed = null;
        p.IsPressed = false;
        if (at is { } ui) p.OnPointerUp(ui, p.GetRect().Contains(ui));
    }

    private void SetFocus(UITextInput? field)
    {
        if (Focused == field) return;
        if (Focused != null) Focused.IsSelected = false;
        Focused = field;
        if (field != null) field.IsSelected = true;
    }

    // Insertion sort: the list is nearly always sorted already, and this allocates nothing. A first pass
    // only reads, so a sorted list is not written at all; and while no widget joined, no parent, component or
    // depth changed (the engine's hierarchy version), the order stands and not even that pass runs.
    private void SortWidgets()
    {
        int version = _engine.HierarchyVersion;
        if (version == _sortedVersion) return;
        _sortedVersion = version;
        int start = 1;
        while (start < _widgets.Count && Compare(_widgets[start - 1], _widgets[start]) <= 0) start++;
        for (int i = start; i < _widgets.Count; i++)
        {
            var w = _widgets[i];
            int j = i - 1;
            while (j >= 0 && Compare(_widgets[j], w) > 0)
            {
                _widgets[j + 1] = _widgets[j];
                j--;
            }
            _widgets[j + 1] = w;
        }
        _hittable.Clear();
        foreach (var w in _widgets)
            if (w.MayTakeInput) _hittable.Add(w);
    }

    // A kind of widget can take input when it (or a kind between it and the base) answers TakesInput itself.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the game's and the engine's assemblies are not trimmed")]
    private static bool OverridesTakesInput(Type kind) =>
        kind.GetProperty(nameof(UIWidget.TakesInput), BindingFlags.Public | BindingFlags.Instance)?.GetMethod?.DeclaringType != typeof(UIWidget);

    private static int Compare(UIWidget a, UIWidget b)
    {
        int ra = a.FindRoot()?.Depth ?? 0, rb = b.FindRoot()?.Depth ?? 0;
        if (ra != rb) return ra.CompareTo(rb);
        if (a.Depth != b.Depth) return a.Depth.CompareTo(b.Depth);
        return a.Sequence.CompareTo(b.Sequence);
    }
}
