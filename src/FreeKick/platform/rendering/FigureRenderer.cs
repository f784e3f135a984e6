namespace FreeKick.Platform;

/// <summary>
/// Shows or hides a whole figure (a footballer, the keeper) by enabling or disabling every
/// <see cref="MeshRenderer"/> under its object, inactive parts included.
/// </summary>
public sealed class FigureRenderer : Component
{
    private readonly List<MeshRenderer> _scratch = new();
    private bool _visible = true;

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            _scratch.Clear();
            GameObject.GetComponentsInChildren(_scratch, includeInactive: true);
            foreach (var r in _scratch) r.Enabled = value;
            _scratch.Clear();
        }
    }
}
