namespace FreeKick.Opponents;

/// <summary>
/// On the match camera: on a window narrower than <see cref="narrowestAspect"/> (a portrait one) the view
/// keeps that shape's sideways angle and opens upwards and downwards instead, so the goal's posts and the
/// ball stay in view. Wider windows keep the camera's own view.
/// </summary>
public sealed class CameraAspectFit : FreeKick.Hud.ScreenFit
{
    public float narrowestAspect = 4f / 3f;

    private Camera _camera = null!;
    private float _fieldOfView;

    protected override void Remember()
    {
        _camera = GameObject.Require<Camera>();
        _fieldOfView = _camera.FieldOfView;
    }

    protected override void Fit(int width, int height)
    {
        float aspect = (float)width / height;
        if (aspect >= narrowestAspect)
        {
            _camera.FieldOfView = _fieldOfView;
            return;
        }
        float halfTan = MathF.Tan(_fieldOfView * MathF.PI / 360f) * narrowestAspect / aspect;
        _camera.FieldOfView = 2f * MathF.Atan(halfTan) * 180f / MathF.PI;
    }
}
