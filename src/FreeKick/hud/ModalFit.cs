using System.Numerics;

namespace FreeKick.Hud;

/// <summary>
/// Keeps a modal's panel inside the window: its tree is shrunk evenly until <see cref="size"/> (the panel and
/// all it holds, in UI units) fits with a margin, on a portrait window as on a wide one. Never grows it.
/// Sits on the modal's <see cref="UIRoot"/>.
/// </summary>
public sealed class ModalFit : ScreenFit
{
    public const float Margin = 16f;

    public Vector2 size;

    private UIRoot _root = null!;

    protected override void Remember() => _root = GameObject.Require<UIRoot>();

    protected override void Fit(int width, int height)
    {
        float w = 2 * UILayout.HalfWidth(width, height) - 2 * Margin;
        float h = UILayout.VirtualHeight - 2 * Margin;
        _root.Scale = MathF.Min(1f, MathF.Min(w / size.X, h / size.Y));
    }

    /// <summary>Adds the fit to a modal's root for a panel of this size.</summary>
    public static void Attach(GameObject root, Vector2 panelSize) => root.AddComponent<ModalFit>().size = panelSize;
}
