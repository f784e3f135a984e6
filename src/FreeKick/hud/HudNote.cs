namespace FreeKick.Hud;

/// <summary>A short line over every screen ("Name saved", "Result copied"), gone after a moment of real time.</summary>
public sealed class HudNote : Component, IFrameStep
{
    public const float Seconds = 2f;

    public UILabel label = null!;
    private float _until = -1f;

    public static void Show(Engine engine, string text) => engine.FindObjectOfType<HudNote>()?.Say(text);

    public void Say(string text)
    {
        label.Text = text;
        label.Enabled = true;
        _until = Time.UnscaledTime + Seconds;
    }

    protected override void Start()
    {
        if (_until < 0) label.Enabled = false;
    }

    public void Update()
    {
        if (label.Enabled && Time.UnscaledTime >= _until) label.Enabled = false;
    }
}
