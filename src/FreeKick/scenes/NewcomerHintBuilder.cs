using System.Numerics;
using FreeKick.Hud;
using FreeKick.Match;

using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>
/// The first-match help: the board's rule on a strip under the intro's "GET READY", and the swipe hint low
/// on the screen, a fingertip rising past the kick line over "Swipe up to kick".
/// </summary>
public static class NewcomerHintBuilder
{
    public const string HintText = "Swipe up to kick";
    public const string FingerTexture = "tex/hint finger";
    private const int HintDepth = 4; // under the intro and every panel

    public static NewcomerHints Build(Engine e, GameObject intro, GameObject main, MainScript ms)
    {
        var rule = Object(e, "IntroRule", intro.Transform, new Vector3(0, -118, 0));
        HudBuilder.Backdrop(e, rule.Transform, Vector2.Zero, new Vector2(1020, 72));
        var ruleLabel = Label(e, "intro_rule", rule.Transform, Vector2.Zero, "", 40, Gold, UIAlignment.Center);
        ruleLabel.Size = new Vector2(1000, 60);

        var hint = Object(e, "SwipeHint");
        hint.AddComponent<UIRoot>().Depth = HintDepth;
        hint.AddComponent<IntroVisibility>().mainScript = ms; // hidden under the pause and result screens
        // The fingertip starts low and rises past the kick line, a third of the way up. The words sit beside the
        // ball on a dark strip: white letters over the white ball would not read.
        // On a narrow window the strip and the fingertip shrink towards the ball's line instead of leaving it.
        var fit = Object(e, "SwipeHintFit", hint.Transform);
        fit.AddComponent<FitToWidth>().halfWidth = 545;
        fit.Require<FitToWidth>().keepY = -400;
        HudBuilder.Backdrop(e, fit.Transform, new Vector2(330, -400), new Vector2(400, 64));
        Label(e, "swipe_hint_label", fit.Transform, new Vector2(330, -400), HintText, 40, Color.White, UIAlignment.Center).Size = new Vector2(380, 56);
        var finger = Object(e, "SwipeFinger", fit.Transform, new Vector3(0, -330, 0));
        var sprite = finger.AddComponent<UISprite>();
        if (!e.Assets.Contains(FingerTexture)) e.Assets.Register(FingerTexture, PaintFinger);
        sprite.Texture = e.Assets.Load<Texture2D>(FingerTexture);
        sprite.Size = new Vector2(56, 56);

        var hints = main.AddComponent<NewcomerHints>();
        hints.mainScript = ms;
        hints.ruleLabel = ruleLabel;
        hints.ruleBox = rule;
        hints.swipeHint = hint;
        hints.swipeFinger = finger.Transform;
        return hints;
    }

    private static Texture2D PaintFinger()
    {
        var t = new Texture2D(32, 32, FingerTexture) { WrapMode = TextureWrapMode.Clamp };
        TexturePainter.Fill(t, new Color(0, 0, 0, 0));
        TexturePainter.Ring(t, 16, 16, 11, 15, new Color(1f, 1f, 1f, 0.9f));
        TexturePainter.FillCircle(t, 16, 16, 8, new Color(1f, 0.85f, 0.2f, 0.95f));
        t.MarkChanged();
        return t;
    }
}
