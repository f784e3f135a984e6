/*
 * Builds the game's modal dialogs in code rather than from stored layouts. Register gives the
 * engine's asset store one builder per dialog name, and each builder fills the root object passed
 * to it. A builder first calls Frame for the UI root, shade and panel, then adds labels, buttons
 * and the dialog's own component, and stores in that component the labels it will need. In the two
 * boxes the component must be added before the buttons, because they take its methods as click
 * handlers.
 */
using System.Numerics;

using FreeKick.Scenes;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Hud;

/// <summary>
/// Registers the dialog assets "MesajKutusu", "OnayKutusu" and "Loading" with an engine, for every scene.
/// Each copy is its own UI tree drawn above the head-up display, with a dark backdrop over the whole
/// screen that also swallows touches meant for what lies beneath.
/// </summary>
public static class DialogPrefabs
{
    /// <summary>
    /// The gap between the two depths puts a loading panel over a message or confirmation box that
    /// is still open.
    /// </summary>
    public const int BoxDepth = 100;
    public const int LoadingDepth = 200;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColor = new(0.06f, 0.09f, 0.14f, 0.94f);
    private static readonly Color TitleColor = new(1f, 0.85f, 0.2f);
    private static readonly Color Confirm = new(0.15f, 0.55f, 0.25f);
    private static readonly Color Reject = new(0.6f, 0.16f, 0.14f);
    /// <summary>
    /// Static fields are initialised in the order they are written, so this and the next must stay
    /// below Confirm and Reject; above them they would copy a default Color.
    /// </summary>
    public static readonly Color Safe = Confirm;
    public static readonly Color Destructive = Reject;
    private static readonly Color Neutral = new(0.12f, 0.35f, 0.75f);

    public static void Register(Engine engine)
    {
        var a = engine.Assets;
        a.RegisterPrefab(MesajKutusu.AssetName, BuildMessage);
        a.RegisterPrefab(OnayKutusu.AssetName, BuildConfirm);
        a.RegisterPrefab(Loading.AssetName, BuildLoading);
    }

    private static void BuildMessage(GameObject root)
    {
        var e = root.Engine;
        Frame(root, BoxDepth, new Vector2(1100, 420));
        var box = root.AddComponent<MesajKutusu>();
        // This box holds its labels as game objects, while the confirmation box holds the UILabel
        // components themselves.
        box.labelBaslik = Title(e, root.Transform, "Message").GameObject;
        box.labelMetin = Text(e, root.Transform).GameObject;
        var ok = Button(e, "BtnOk", root.Transform, new Vector2(0, -130), new Vector2(320, 84), "OK", box.okClicked, Neutral);
        box.labelButton = Caption(ok).GameObject;
    }

    private static void BuildConfirm(GameObject root)
    {
        var e = root.Engine;
        Frame(root, BoxDepth, new Vector2(1100, 420));
        var box = root.AddComponent<OnayKutusu>();
        box.labelBaslik = Title(e, root.Transform, "Confirmation");
        box.labelMetin = Text(e, root.Transform);
        // The centres are 380 apart and each button is 320 wide, which leaves a gap of 60 between
        // them.
        var yes = Button(e, "BtnOnay", root.Transform, new Vector2(-190, -130), new Vector2(320, 84), "Yes", box.buttonOnayClicked, Confirm);
        var no = Button(e, "BtnRed", root.Transform, new Vector2(190, -130), new Vector2(320, 84), "No", box.buttonRedClicked, Reject);
        box.labelButtonOnay = Caption(yes);
        box.labelButtonRed = Caption(no);
        (box.buttonOnay, box.buttonRed) = (yes, no);
    }

    private static void BuildLoading(GameObject root)
    {
        var e = root.Engine;
        Frame(root, LoadingDepth, new Vector2(640, 200));
        var l = Label(e, "loading_label", root.Transform, Vector2.Zero, "Loading", 64, Color.White, UIAlignment.Center);
        l.Size = new Vector2(600, 90);
        l.Depth = 2;
        root.AddComponent<Loading>().label = l;
    }

    // Its own tree, and a modal whose shade stops touches meant for what lies beneath.
    private static void Frame(GameObject root, int depth, Vector2 panelSize)
    {
        root.AddComponent<UIRoot>().Depth = depth;
        ModalPanel.Build(root.Engine, root.Transform, panelSize, PanelColor, Shade, blocksTouches: true);
    }

    private static UILabel Title(Engine e, Transform parent, string text)
    {
        var l = Label(e, "baslik", parent, new Vector2(0, 130), text, 56, TitleColor, UIAlignment.Center);
        l.Size = new Vector2(1040, 80);
        return l;
    }

    /// <summary>
    /// Starts empty. Measured from the centres, the text covers heights -40 to 80, between the
    /// title (90 to 170) and the buttons (-172 to -88), so a taller text soon meets the title.
    /// </summary>
    private static UILabel Text(Engine e, Transform parent)
    {
        var l = Label(e, "metin", parent, new Vector2(0, 20), "", 32, Color.White, UIAlignment.Center);
        l.Size = new Vector2(1040, 120);
        return l;
    }

    /// <summary>
    /// Relies on the button's label being a child named after it, such as "BtnOk_label"; under
    /// another name the lookup fails while the dialog is being built.
    /// </summary>
    private static UILabel Caption(UIButton b) => b.GameObject.Transform.Find(b.Name + "_label")!.GameObject.Require<UILabel>();
}
