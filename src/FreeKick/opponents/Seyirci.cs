using System.Numerics;
using FreeKick.Assets;

namespace FreeKick.Opponents;

/// <summary>
/// On each spectator quad: shifts its own copy of the texture coordinates so the crowd varies. The shift comes
/// from the quad's seat, not from the match's random numbers: how many seats are taken follows the quality
/// level and the window, and a draw per seat would make the same kicks play out differently at another level.
/// </summary>
public sealed class Seyirci : Component
{
    private bool _seated;

    protected override void Start() => Seat();

    /// <summary>Shifts the quad's texture now (once): a scene build seats its crowd before merging it.</summary>
    public void Seat()
    {
        if (_seated) return;
        _seated = true;
        var mesh = GameObject.Require<MeshRenderer>().MeshInstance;
        float r = Offset(Transform.LocalPosition);
        mesh.UV = new[] { new Vector2(r, 0), new Vector2(r + 1, 0), new Vector2(r, 1), new Vector2(r + 1, 1) };
    }

    /// <summary>The texture shift in [0, 1) of the seat at this place in its stand (to the centimetre).</summary>
    public static float Offset(Vector3 seat) =>
        TextureMath.Hash01((int)MathF.Round(seat.X * 100f), (int)MathF.Round(seat.Z * 100f), (int)MathF.Round(seat.Y * 100f) + 17);
}
