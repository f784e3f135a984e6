namespace FreeKick.Platform.UI;

/// <summary>A textured (or plain, without a texture) box tinted by its colour.</summary>
public sealed class UISprite : UIWidget
{
    public Texture2D? Texture { get; set; }

    public override void Draw(IUIPainter painter)
    {
        if (Texture is null) painter.Rect(GetRect(), Color);
        else painter.Sprite(GetRect(), Texture, Color);
    }
}
