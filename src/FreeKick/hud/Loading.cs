using System.Numerics;


namespace FreeKick.Hud;

/// <summary>
/// The loading panel, shown from anywhere by name; its presence keeps the back and menu keys quiet. The
/// component on the panel itself only runs the dots of its caption, on unscaled time since a pause may
/// have stopped game time.
/// </summary>
public sealed class Loading : Component, IFrameStep
{
    public const string AssetName = "Loading";
    public const string PanelName = "LoadingPanel";

    private static readonly string[] Captions = { "Loading", "Loading.", "Loading..", "Loading..." };

    public UILabel? label;

    /// <summary>The panel most recently made by <see cref="goster"/>, or null.</summary>
    public static GameObject? panel(Engine engine) => DialogState.Of(engine).loadingPanel;

    /// <summary>Shows the loading panel unless an active one is up.</summary>
    public static void goster(Engine engine, GameObject? anchor = null)
    {
        if (engine.Find(PanelName) != null) return;
        var copy = engine.Assets.Instantiate(AssetName, Vector3.Zero, Quaternion.Identity);
        DialogState.Of(engine).loadingPanel = copy;
        copy.Name = PanelName;
        copy.Transform.LocalPosition = new Vector3(0, 0, -100);
        copy.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Removes the last panel at the end of the frame; the reference stays.</summary>
    public static void gizle(Engine engine)
    {
        var p = DialogState.Of(engine).loadingPanel;
        if (p != null) engine.Destroy(p);
    }

    /// <summary>True while an active object named "LoadingPanel" exists.</summary>
    public static bool aktifmi(Engine engine) => engine.Find(PanelName) != null;

    public void Update()
    {
        if (label is null) return;
        label.Text = Captions[(int)(Time.UnscaledTime * 3f) % Captions.Length];
    }
}
