/*
 * Wraps the repeated steps of making scene objects into single calls that the scene builders
 * share. Object is the base: it creates a game object and sets the transform parts it is given,
 * and Draw then puts a mesh on such an object with a material, for instance from Lit or Unlit. The
 * UI helpers stack the same way, with Label built on Object and Button built on Object and Label.
 * Each helper returns what it made, so callers adjust size, depth or handlers afterwards.
 */
using System.Numerics;


namespace FreeKick.Scenes;

/// <summary>Small helpers for building scenes in code.</summary>
public static class SceneKit
{
    /// <summary>The gold of titles and best scores on every screen.</summary>
    internal static readonly Color Gold = new(1f, 0.85f, 0.2f);

    /// <summary>
    /// Null leaves that part of the transform as CreateObject set it, so null is not zero:
    /// Vector3.Zero as scale is applied.
    /// </summary>
    public static GameObject Object(Engine e, string name, Transform? parent = null, Vector3? position = null, Vector3? euler = null, Vector3? scale = null)
    {
        var o = e.CreateObject(name, parent);
        if (position is { } p) o.Transform.LocalPosition = p;
        if (euler is { } r) o.Transform.LocalEulerAngles = r;
        if (scale is { } s) o.Transform.LocalScale = s;
        return o;
    }

    public static MeshRenderer Draw(GameObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    public static Material Lit(string name, Color color, Texture2D? texture = null) =>
        new(name) { Color = color, MainTexture = texture };

    /// <summary>
    /// The queue follows the transparent flag alone, not the colour's alpha, so a see-through
    /// colour needs the flag too.
    /// </summary>
    public static Material Unlit(string name, Color color, Texture2D? texture = null, bool transparent = false) =>
        new(name) { Color = color, MainTexture = texture, Unlit = true, DoubleSided = true, RenderQueue = transparent ? Material.TransparentQueue : Material.OpaqueQueue };

    /// <summary>
    /// The alignment decides what the x of "at" means: the left edge, the right edge or the middle
    /// of the text box. Changing Size later keeps that edge in place.
    /// </summary>
    public static UILabel Label(Engine e, string name, Transform parent, Vector2 at, string text, float size, Color color, UIAlignment align = UIAlignment.Left)
    {
        var o = Object(e, name, parent, new Vector3(at, 0));
        var l = o.AddComponent<UILabel>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Alignment = align;
        l.Size = new Vector2(360, size * 1.3f);
        l.Pivot = align switch { UIAlignment.Left => new Vector2(0, 0.5f), UIAlignment.Right => new Vector2(1, 0.5f), _ => new Vector2(0.5f, 0.5f) };
        return l;
    }

    /// <summary>A screen-wide shade that takes the touches meant for what lies beneath (a button without a handler).</summary>
    public static UIButton TouchShade(Engine e, Transform parent, Color color)
    {
        var shade = Object(e, "shade", parent).AddComponent<UIButton>();
        shade.Anchor = UIAnchor.Fill;
        shade.Roundness = 0;
        shade.Color = color;
        shade.HoverTint = Color.White;
        shade.PressedTint = Color.White;
        shade.Depth = -2;
        return shade;
    }

    public static UIButton Button(Engine e, string name, Transform parent, Vector2 at, Vector2 size, string caption, Action? onClick, Color color)
    {
        var o = Object(e, name, parent, new Vector3(at, 0));
        var b = o.AddComponent<UIButton>();
        b.Size = size;
        b.Color = color;
        b.OnClick = onClick;
        // The caption must stay the button's first child: ScoresViewBuilder fetches it with
        // GetChild(0).
        var l = Label(e, name + "_label", o.Transform, Vector2.Zero, caption, size.Y * 0.5f, Color.White, UIAlignment.Center);
        l.Size = size;
        l.Depth = 1;
        return b;
    }
}
