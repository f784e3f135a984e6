using System.Numerics;

using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// How every modal of the game is built, dialogs, loading panels, pause and result screens alike: an opaque
/// shade over the whole screen and a centred panel on it, both under the modal's own object.
/// </summary>
public static class ModalPanel
{
    /// <summary>Draw order of the shade and the panel below the modal's content, which starts at 0.</summary>
    public const int ShadeDepth = -2;
    public const int PanelDepth = -1;

    /// <param name="blocksTouches">
    /// The shade is a bare button, so a touch outside the panel stops there instead of reaching what lies
    /// beneath; a screen whose tree is switched off with it does not need that.
    /// </param>
    /// <returns>The panel.</returns>
    public static UISprite Build(Engine e, Transform parent, Vector2 panelSize, Color panelColor, Color shadeColor, bool blocksTouches)
    {
        var shadeObject = Object(e, "shade", parent);
        UIWidget shade = blocksTouches ? shadeObject.AddComponent<UIButton>() : shadeObject.AddComponent<UISprite>();
        if (shade is UIButton button)
        {
            button.HoverTint = Color.White;
            button.PressedTint = Color.White;
            button.Roundness = 0;
        }
        // Opaque whatever colour it is given: nothing behind a modal reads through it or takes its place, and the
        // window spares drawing the 3D view under it.
        shade.Color = new Color(shadeColor.R, shadeColor.G, shadeColor.B, 1f);
        shade.Anchor = UIAnchor.Fill;
        shade.Depth = ShadeDepth;

        // A modal that is a tree of its own shrinks to fit a narrow window.
        if (parent.GameObject.GetComponent<UIRoot>() != null) FreeKick.Hud.ModalFit.Attach(parent.GameObject, panelSize);

        var panel = Object(e, "panel", parent).AddComponent<UISprite>();
        panel.Size = panelSize;
        panel.Color = panelColor;
        panel.Depth = PanelDepth;
        return panel;
    }
}
