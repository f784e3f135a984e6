

namespace FreeKick.Hud;

/// <summary>
/// The dialogs' class-wide state, kept once per engine (a service): the boxes' events and the last loading
/// panel. The desktop runs one engine, so this lives for the process and across scene loads; headless tests
/// each get their own engine and so their own copy.
/// </summary>
public sealed class DialogState
{
    /// <summary>A message box was closed with its button.</summary>
    public event Action? mesajKapandi;
    /// <summary>A confirmation box was confirmed.</summary>
    public event Action? onaylandi;
    /// <summary>A confirmation box was rejected.</summary>
    public event Action? reddedildi;

    /// <summary>The loading panel most recently made by <see cref="Loading.goster"/>, or null before the first.</summary>
    public GameObject? loadingPanel;

    /// <summary>The state of this engine, made on first use.</summary>
    public static DialogState Of(Engine engine)
    {
        var s = engine.Services.Find<DialogState>();
        if (s is null)
        {
            s = new DialogState();
            engine.Services.Add(s);
        }
        return s;
    }

    internal void RaiseMesajKapandi() => mesajKapandi?.Invoke();
    internal void RaiseOnaylandi() => onaylandi?.Invoke();
    internal void RaiseReddedildi() => reddedildi?.Invoke();
}
