using System.Numerics;

namespace FreeKick.Platform.UI;

/// <summary>
/// Base of the UI widgets. A widget is placed by its object's transform below a <see cref="UIRoot"/>:
/// local x, y in UI units (z only orders 3D things and is ignored here). <see cref="Pivot"/> says which point
/// of the box sits at that position: (0, 0) lower left, (0.5, 0.5) centre, (1, 1) upper right.
/// </summary>
public abstract class UIWidget : Component
{
    /// <summary>Box size in UI units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = new(100, 40);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Color Color { get; set; } = Color.White;
    /// <summary>Higher draws above its siblings of the same root and is hit first.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            OrderChanged(this);
        }
    }
    private int _depth;

    // The UI input keeps its widgets sorted until the tree changes; a new depth is such a change.
    internal static void OrderChanged(Component c)
    {
        if (c.GameObject is { } o) o.Engine.HierarchyVersion++;
    }

    /// <summary>True while the pointer is over it (topmost).</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>True between a press on it and the release.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether touches stop at this widget. Plain labels and sprites let them through.</summary>
    public virtual bool TakesInput => false;

    /// <summary>Set by the UI input system: false for a kind of widget that never takes input.</summary>
    internal bool MayTakeInput;

    /// <summary>Whether Tab and the arrow keys can move the keyboard focus here.</summary>
    public virtual bool Focusable => false;

    /// <summary>Runs the widget's action as Enter or Space on the keyboard focus would.</summary>
    internal virtual void OnKeyActivate() { }

    /// <summary>Set by the UI input system; the order in which widgets joined the scene.</summary>
    internal long Sequence;

    /// <summary>What the box is measured from; <see cref="UIAnchor.None"/> takes the anchor of the nearest <see cref="UIAnchorGroup"/> above.</summary>
    public UIAnchor Anchor { get; set; }

    /// <summary>The nearest <see cref="UIRoot"/> on this object or above it, or null.</summary>
    public UIRoot? FindRoot() => FindRoot(out _);

    // The walk up is kept until the tree changes: sorting, hit tests and drawing ask for the root every frame.
    private UIRoot? _root;
    private UIAnchorGroup? _group;
    private int _rootVersion = -1;

    private UIRoot? FindRoot(out UIAnchor groupAnchor)
    {
        int version = Engine.HierarchyVersion;
        if (_rootVersion != version)
        {
            _root = null;
            _group = null;
            for (var t = Transform; t != null && _root is null; t = t.Parent)
            {
                var o = t.GameObject;
                _group ??= o.GetComponent<UIAnchorGroup>();
                _root = o.GetComponent<UIRoot>();
            }
            _rootVersion = version;
        }
        groupAnchor = _group?.Anchor ?? UIAnchor.None;
        if (groupAnchor == UIAnchor.None && _group != null) groupAnchor = OuterGroupAnchor(_group);
        return _root;
    }

    // A group without an anchor lets the next one up speak.
    private static UIAnchor OuterGroupAnchor(UIAnchorGroup inner)
    {
        if (inner.GameObject.GetComponent<UIRoot>() != null) return UIAnchor.None;
        for (var t = inner.Transform.Parent; t != null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.GetComponent<UIAnchorGroup>() is { Anchor: not UIAnchor.None } g) return g.Anchor;
            if (o.GetComponent<UIRoot>() != null) break;
        }
        return UIAnchor.None;
    }

    /// <summary>The widget's box in its root's UI units, scale and anchor included.</summary>
    public UIRect GetRect()
    {
        var root = FindRoot(out var groupAnchor);
        var anchor = Anchor != UIAnchor.None ? Anchor : groupAnchor;
        Vector2 pos;
        Vector2 scale;
        if (root is null)
        {
            pos = new Vector2(Transform.Position.X, Transform.Position.Y);
            scale = new Vector2(Transform.LossyScale.X, Transform.LossyScale.Y);
        }
        else
        {
            var local = root.Transform.InverseTransformPoint(Transform.Position);
            pos = new Vector2(local.X, local.Y);
            var rs = root.Transform.LossyScale;
            var ws = Transform.LossyScale;
            scale = new Vector2(rs.X == 0 ? 0 : ws.X / rs.X, rs.Y == 0 ? 0 : ws.Y / rs.Y) * root.Scale;
            pos *= root.Scale;
        }
        var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (anchor != UIAnchor.None)
        {
            var app = Engine.Application;
            var half = new Vector2(UILayout.HalfWidth(app.ScreenWidth, app.ScreenHeight), UILayout.VirtualHeight * 0.5f);
            if (anchor == UIAnchor.Fill) return new UIRect(pos.X - half.X, pos.Y - half.Y, 2 * half.X, 2 * half.Y);
            pos += AnchorPoint(anchor) * half;
        }
        return new UIRect(pos.X - Pivot.X * size.X, pos.Y - Pivot.Y * size.Y, size.X, size.Y);
    }

    // The anchor's point of the screen, in halves of the screen from its centre.
    private static Vector2 AnchorPoint(UIAnchor anchor) => anchor switch
    {
        UIAnchor.Left => new Vector2(-1, 0),
        UIAnchor.Right => new Vector2(1, 0),
        UIAnchor.Top => new Vector2(0, 1),
        UIAnchor.Bottom => new Vector2(0, -1),
        UIAnchor.TopLeft => new Vector2(-1, 1),
        UIAnchor.TopRight => new Vector2(1, 1),
        UIAnchor.BottomLeft => new Vector2(-1, -1),
        UIAnchor.BottomRight => new Vector2(1, -1),
        _ => Vector2.Zero,
    };

    /// <summary>The UI scale of this widget relative to its root (1 when unscaled).</summary>
    public float UIScale
    {
        get
        {
            var root = FindRoot();
            float ws = MathF.Abs(Transform.LossyScale.Y);
            float rs = root is null ? 1f : MathF.Abs(root.Transform.LossyScale.Y);
            return rs == 0 ? 0 : ws / rs * (root?.Scale ?? 1f);
        }
    }

    /// <summary>Draws the widget; called bottom first for every live widget (see <see cref="UIInput.Draw"/>).</summary>
    public virtual void Draw(IUIPainter painter) { }

    internal virtual void OnPointerDown(Vector2 ui) { }
    internal virtual void OnPointerDrag(Vector2 ui) { }
    internal virtual void OnPointerUp(Vector2 ui, bool inside) { }
}
