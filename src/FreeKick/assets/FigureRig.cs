

namespace FreeKick.Assets;

/// <summary>What <see cref="HumanoidFigure.Build"/> made: the bones by name and the jersey's renderer and material.</summary>
public sealed class FigureRig
{
    internal FigureRig(GameObject root, IReadOnlyDictionary<string, Transform> bones, MeshRenderer jerseyRenderer, Material jerseyMaterial)
    {
        Root = root;
        Bones = bones;
        JerseyRenderer = jerseyRenderer;
        JerseyMaterial = jerseyMaterial;
    }

    public GameObject Root { get; }
    /// <summary>Every bone of <see cref="FigureBones.All"/>, by name.</summary>
    public IReadOnlyDictionary<string, Transform> Bones { get; }
    /// <summary>The torso's renderer. Its <see cref="MeshRenderer.SharedMaterial"/> is also drawn on the sleeves.</summary>
    public MeshRenderer JerseyRenderer { get; }
    /// <summary>The material of torso and sleeves; set its main texture to change the whole shirt.</summary>
    public Material JerseyMaterial { get; }

    public Transform Bone(string name) => Bones[name];

    /// <summary>Puts a jersey on torso and sleeves together.</summary>
    public void SetJersey(Texture2D jersey) => JerseyMaterial.MainTexture = jersey;
}
