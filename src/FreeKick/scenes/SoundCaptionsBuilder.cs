using System.Numerics;
using FreeKick.Hud;

using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The captions' line on a dark strip at the lower edge of the screen, above the play, in a tree of its own.</summary>
public static class SoundCaptionsBuilder
{
    public const string ObjectName = "SoundCaptions";

    public static SoundCaptions Build(Engine e)
    {
        var root = Object(e, ObjectName);
        root.AddComponent<UIRoot>().Depth = 40;
        var backing = Object(e, "caption_backing", root.Transform, new Vector3(0, 150, 0)).AddComponent<UISprite>();
        backing.Anchor = UIAnchor.Bottom;
        backing.Size = new Vector2(520, 52);
        backing.Color = new Color(0f, 0f, 0f, 0.65f);
        backing.Depth = -1;
        backing.Enabled = false;
        var label = Label(e, "caption_label", root.Transform, new Vector2(0, 150), "", 34, Color.White, UIAlignment.Center);
        label.Anchor = UIAnchor.Bottom;
        label.Size = new Vector2(500, 46);
        var captions = root.AddComponent<SoundCaptions>();
        captions.label = label;
        captions.backing = backing;
        return captions;
    }
}
