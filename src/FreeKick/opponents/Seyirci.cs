using System.Numerics;


namespace FreeKick.Opponents;

/// <summary>On each spectator quad: shifts its own copy of the texture coordinates so the crowd varies.</summary>
public sealed class Seyirci : Component
{
    protected override void Start()
    {
        var mesh = GameObject.Require<MeshRenderer>().MeshInstance;
        float r = Engine.Random.Range(0f, 1f);
        mesh.UV = new[] { new Vector2(r, 0), new Vector2(r + 1, 0), new Vector2(r, 1), new Vector2(r + 1, 1) };
    }
}
