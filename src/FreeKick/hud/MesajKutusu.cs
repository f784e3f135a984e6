using System.Numerics;


namespace FreeKick.Hud;

/// <summary>A message box: title, text and one button. At most one is up; a new one replaces the old.</summary>
public sealed class MesajKutusu : Component
{
    public const string AssetName = "MesajKutusu";

    public GameObject labelBaslik = null!;
    public GameObject labelMetin = null!;
    public GameObject labelButton = null!;

    /// <summary>Shows a message box; <paramref name="button_text"/> null keeps the asset's caption.</summary>
    public static void olustur(Engine engine, string baslik, string metin, GameObject? anchor = null, string? button_text = null)
    {
        var old = engine.Find(AssetName);
        if (old != null) engine.Destroy(old);

        var copy = engine.Assets.Instantiate(AssetName, Vector3.Zero, Quaternion.Identity);
        var box = copy.Require<MesajKutusu>();
        if (button_text != null) box.labelButton.Require<UILabel>().Text = button_text;
        copy.Name = AssetName;
        copy.Transform.LocalPosition = new Vector3(0, 0, -100);
        box.labelBaslik.Require<UILabel>().Text = baslik;
        box.labelMetin.Require<UILabel>().Text = metin;
        if (copy.Transform.FindDeep("BtnOk")?.GameObject.GetComponent<UIButton>() is { } ok) engine.Services.Find<UIInput>()?.FocusKeyboardOn(ok);
    }

    public void okClicked()
    {
        Engine.Destroy(GameObject);
        DialogState.Of(Engine).RaiseMesajKapandi();
    }
}
