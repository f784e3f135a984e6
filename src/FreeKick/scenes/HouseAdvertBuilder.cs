using System.Numerics;
using FreeKick.Hud;
using FreeKick.Match;
using static FreeKick.Scenes.HudBuilder;
using static FreeKick.Scenes.SceneKit;

namespace FreeKick.Scenes;

/// <summary>The free edition's house adverts in the game scene: the banner over the play display and the full-screen advert.</summary>
public static class HouseAdvertBuilder
{
    /// <summary>The full-screen house advert of the free edition: its own tree under the dialogs.</summary>
    public static void Interstitial(Engine e, MainScript ms)
    {
        var holder = Object(e, "HouseAdvertHolder");
        var ad = holder.AddComponent<HouseInterstitial>();
        var panel = Object(e, HouseInterstitial.PanelName, holder.Transform);
        panel.AddComponent<UIRoot>().Depth = FreeKick.Hud.DialogPrefabs.BoxDepth - 10;
        ModalFit.Attach(panel, new Vector2(1000, 620));
        TouchShade(e, panel.Transform, new Color(0.02f, 0.04f, 0.08f, 1f)); // opaque: no panel reads through it
        Label(e, "ad_title", panel.Transform, new Vector2(0, 230), "FREE KICK PRO", 110, Gold, UIAlignment.Center).Size = new Vector2(1200, 140);
        Label(e, "ad_line1", panel.Transform, new Vector2(0, 90), "All seven boards. No adverts. Ever.", 48, Color.White, UIAlignment.Center).Size = new Vector2(940, 70);
        Label(e, "ad_line2", panel.Transform, new Vector2(0, 20), "The paid edition keeps the game going.", 34, Soft, UIAlignment.Center).Size = new Vector2(720, 60);
        Button(e, "BtnAdLearn", panel.Transform, new Vector2(-200, -150), new Vector2(340, 84), "Learn More", ad.Learn, ButtonGreen);
        Button(e, "BtnAdClose", panel.Transform, new Vector2(200, -150), new Vector2(340, 84), "Close", ad.Close, ButtonGrey);
        ad.panel = panel;
        ad.mainScript = ms;
        panel.SetActive(false);
    }

    public static void Banner(Engine e, Transform ui)
    {
        var holder = Object(e, "AdBanner", ui);
        var banner = holder.AddComponent<HouseBanner>();
        var content = Object(e, "AdBannerContent", holder.Transform, new Vector3(0, 432, 0));
        content.AddComponent<FitToWidth>().halfWidth = 360; // a portrait window shrinks it rather than cut it
        // A button: a click explains the paid edition.
        var s = content.AddComponent<UIButton>();
        s.Size = new Vector2(700, 88);
        s.Color = new Color(0.02f, 0.02f, 0.02f, 0.92f);
        s.Depth = 5;
        s.OnClick = banner.BannerClicked;
        var l = Label(e, "AdBannerText", content.Transform, Vector2.Zero, HouseBanner.Text, 30, Color.White, UIAlignment.Center);
        l.Size = new Vector2(680, 60);
        l.Depth = 6;
        banner.content = content;
    }
}
