namespace FreeKick.Hud;

/// <summary>
/// Opens the game's store and web links and, when the device cannot, tells the player so in a message box
/// instead of leaving the button silent.
/// </summary>
public static class Links
{
    public const string Title = "Cannot open the link";

    public static void Open(Engine engine, string url)
    {
        var result = url.Length == 0 ? LinkResult.NoAddress : engine.Application.OpenUrl(url);
        if (result != LinkResult.Opened) Tell(engine, result);
    }

    /// <summary>The message box for a link that could not be opened.</summary>
    public static void Tell(Engine engine, LinkResult result) => MesajKutusu.olustur(engine, Title, Explain(result), null, "OK");

    public static string Explain(LinkResult result) => result switch
    {
        LinkResult.NoAddress => "No web address is set up for this page on this computer.",
        LinkResult.NoOpener => "No web browser was found to open the page.",
        _ => "The web browser could not open the page.",
    };
}
