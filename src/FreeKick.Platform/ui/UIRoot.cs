namespace FreeKick.Platform.UI;

/// <summary>
/// The top of a UI tree. Widgets are objects below it; their local x, y are UI units (see
/// <see cref="UILayout"/>). Roots with a higher <see cref="Depth"/> draw on top and take input first.
/// </summary>
public sealed class UIRoot : Component
{
    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            UIWidget.OrderChanged(this);
        }
    }
    private int _depth;

    /// <summary>Off: the tree still draws but takes no touches (the screen's input camera is off).</summary>
    public bool AcceptsInput { get; set; } = true;

    /// <summary>
    /// Shrinks (or grows) the whole tree about the screen centre: positions, sizes and text alike. Widgets
    /// anchored to an edge keep to it; a full-screen widget still fills the screen. A panel built for a wide
    /// window fits a narrow one this way.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Off: the tree neither draws nor takes touches (the screen's camera is off).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// Off: the arrows, D-pad and stick never move the focus into this tree (a play display whose arrows aim the
    /// kick); Tab still reaches it.
    /// </summary>
    public bool ArrowFocus { get; set; } = true;
}
