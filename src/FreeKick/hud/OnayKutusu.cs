using System.Numerics;


namespace FreeKick.Hud;

/// <summary>A confirmation box: title, question, confirm and reject buttons. Several may be up at once.</summary>
public sealed class OnayKutusu : Component
{
    public const string AssetName = "OnayKutusu";

    public UILabel labelBaslik = null!;
    public UILabel labelMetin = null!;
    public UILabel labelButtonOnay = null!;
    public UILabel labelButtonRed = null!;
    public UIButton buttonOnay = null!;
    public UIButton buttonRed = null!;

    /// <summary>
    /// A box's own handlers. A box that has them calls them instead of the shared events, so its answer
    /// cannot reach whoever listens for another box's.
    /// </summary>
    public Action? confirmed;
    public Action? rejected;

    /// <summary>
    /// Shows a confirmation box. The captions change only when <paramref name="button_onay_text"/> is given;
    /// then the reject caption is set as well.
    /// </summary>
    public static OnayKutusu olustur(Engine engine, string baslik, string metin, string? button_onay_text = null, string? button_red_text = null)
    {
        var copy = engine.Assets.Instantiate(AssetName, Vector3.Zero, Quaternion.Identity);
        var box = copy.Require<OnayKutusu>();
        if (button_onay_text != null)
        {
            box.labelButtonOnay.Text = button_onay_text;
            box.labelButtonRed.Text = button_red_text ?? "";
        }
        copy.Transform.LocalPosition = new Vector3(0, 0, -100);
        box.labelBaslik.Text = baslik;
        box.labelMetin.Text = metin;
        engine.Services.Find<UIInput>()?.FocusKeyboardOn(box.buttonRed); // the safe answer: no, cancel, later
        return box;
    }

    public void buttonOnayClicked()
    {
        Engine.Destroy(GameObject);
        if (confirmed != null || rejected != null) confirmed?.Invoke();
        else DialogState.Of(Engine).RaiseOnaylandi();
    }

    public void buttonRedClicked()
    {
        Engine.Destroy(GameObject);
        if (confirmed != null || rejected != null) rejected?.Invoke();
        else DialogState.Of(Engine).RaiseReddedildi();
    }
}
