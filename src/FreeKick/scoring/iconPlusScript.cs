

namespace FreeKick.Scoring;

/// <summary>Puts its icon's material in a fixed draw queue: above ordinary transparent objects, under the pickups.</summary>
public sealed class iconPlusScript : Component
{
    public int sira = 3001;

    protected override void Start()
    {
        var material = GameObject.Require<MeshRenderer>().SharedMaterial
            ?? throw new InvalidOperationException($"'{Name}' has no material to order");
        material.RenderQueue = sira;
    }
}
