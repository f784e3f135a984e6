using FreeKick.Hud;
using FreeKick.Match;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The keyboard's and pad's reticle in the goal mouth and their power bar low on the screen, with the keys' line under it.</summary>
public static class KeyAimBuilder
{
    public static readonly Color ReticleColor = new(0.3f, 0.95f, 1f, 0.95f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.55f);
    private static readonly Color BarFill = new(1f, 0.75f, 0.1f, 1f);
    private const int BarDepth = 5;
    private static readonly Vector2 BarAt = new(-560, -330);
    private const float PromptWidth = 900f;

    public static void Build(Engine e, GameObject main, MainScript ms, GameObject swipeHint)
    {
        // A cross in a ring, standing in the goal plane (the ring mesh lies flat until turned).
        var reticle = Object(e, "KeyReticle", euler: new Vector3(90, 0, 0));
        var mesh = new MeshBuilder().AddRing(0.3f, 0.42f, 32).AddDisc(0.06f, 10).ToMesh("key reticle");
        var renderer = Draw(reticle, mesh, Unlit("key reticle", ReticleColor, transparent: true));
        renderer.Enabled = false;

        var root = Object(e, "KeyAim");
        root.AddComponent<UIRoot>().Depth = BarDepth;
        root.AddComponent<IntroVisibility>().mainScript = ms;
        var bar = Object(e, "PowerBar", root.Transform, new Vector3(BarAt, 0));
        var back = Object(e, "power_back", bar.Transform).AddComponent<UISprite>();
        back.Size = new Vector2(KeyAimView.BarWidth + 12, 44);
        back.Color = BarBack;
        var fill = Object(e, "power_fill", bar.Transform).AddComponent<UISprite>();
        fill.Size = new Vector2(0, 32);
        fill.Color = BarFill;
        fill.Depth = 1;
        // Left-aligned from the bar's left end, so a long line runs into the screen, not off it.
        var prompt = Label(e, "key_prompt", bar.Transform, new Vector2(-KeyAimView.BarWidth / 2 - 6, -50), "", 28, Color.White, UIAlignment.Left);
        prompt.Size = new Vector2(PromptWidth, 40);
        bar.SetActive(false);

        var view = main.AddComponent<KeyAimView>();
        view.mainScript = ms;
        view.reticle = renderer;
        view.bar = bar;
        view.barFill = fill;
        view.prompt = prompt;
        view.swipeHint = swipeHint.Transform.FindDeep("swipe_hint_label")?.GameObject.GetComponent<UILabel>();
    }
}
