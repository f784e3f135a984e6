using FreeKick.Match;
using FreeKick.Menu;

namespace FreeKick.Hud;

/// <summary>What the paid edition is, said in a dialog that can take the player to its store page where there is a store.</summary>
public static class ProEdition
{
    public const string Title = "Free Kick Pro";
    public const string Text = "The same seven boards, with no adverts at all.\nThe paid edition supports the game's development.";
    public const string StoreCaption = "Store Page";
    public const string CloseCaption = "Close";

    public static void Offer(Engine engine)
    {
        if (Settings.proVersion) return;
        if (!engine.Application.OpensStoreLinks)
        {
            MesajKutusu.olustur(engine, Title, Text, null, CloseCaption); // no store page to lead to
            return;
        }
        var box = OnayKutusu.olustur(engine, Title, Text, StoreCaption, CloseCaption);
        box.confirmed = () => Links.Open(engine, MenuLinks.Purchase);
        box.rejected = static () => { };
    }
}
