using System.Numerics;
using FreeKick.Assets;

using FreeKick.Scoring;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// What the goal frame's board needs in the scene: the glow behind the posts and bar (hidden until the board
/// asks for it), its pictures and hit sound, the hand-on of the frame colliders' contacts, and the draw order
/// of the plus and cross icons.
/// </summary>
public static class GoalFrameBuilder
{
    /// <summary>Just behind the posts, so the white frame stays in front and the glow haloes it.</summary>
    public const float GlowDepth = 0.07f;

    public static GoalPostScript Build(Engine e, GameObject frame, GameObject main, GameObject iconPlus, GameObject iconCross)
    {
        var a = e.Assets;
        var blue = a.Load<Texture2D>(Palette.Named(BonusAssets.GlowBlueTexture, Hud.AccessSettings.RedGreenSafe(e)));
        var glow = Object(e, "glowTarget", frame.Transform, new Vector3(0, 0, GlowDepth));
        Draw(glow, a.Load<Mesh>(BonusAssets.GlowMesh), Unlit("frame glow", Color.White, blue, transparent: true)).Enabled = false;

        var script = frame.GetComponent<GoalPostScript>() ?? frame.AddComponent<GoalPostScript>();
        script.mainScript = main;
        script.glowTarget = glow;
        script.iconPlus = iconPlus;
        script.iconCross = iconCross;
        script.glowBlue = blue;
        script.glowGreen = a.Load<Texture2D>(Palette.Named(BonusAssets.GlowGreenTexture, Hud.AccessSettings.RedGreenSafe(e)));
        script.goalSound = a.Load<AudioClip>(BonusAssets.FrameHitSound);
        if (frame.GetComponent<AudioSource>() is null) frame.AddComponent<AudioSource>();

        for (int i = 0; i < frame.Transform.ChildCount; i++)
        {
            var child = frame.Transform.GetChild(i).GameObject;
            if (child.Name == "direk" && child.GetComponent<Collider>() != null) child.AddComponent<GoalFrameContact>().frame = script;
        }

        iconPlus.AddComponent<iconPlusScript>();
        iconCross.AddComponent<iconPlusScript>();
        return script;
    }
}
