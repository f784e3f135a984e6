using System.Numerics;


namespace FreeKick.Hud;

/// <summary>
/// Fits the object's scale to the screen's aspect ratio (width ÷ height): the y scale is multiplied by it,
/// or with <see cref="verticalScale"/> off the x scale is divided by it. The scale the object had when the
/// component started is the base; a desktop window resize scales again from that base.
/// </summary>
public sealed class GuiOtoScale : ScreenFit
{
    public bool verticalScale = true;

    private Vector3 _base;

    protected override void Remember() => _base = Transform.LocalScale;

    protected override void Fit(int width, int height)
    {
        float ratio = (float)width / height;
        Transform.LocalScale = verticalScale
            ? new Vector3(_base.X, _base.Y * ratio, _base.Z)
            : new Vector3(_base.X / ratio, _base.Y, _base.Z);
    }
}
