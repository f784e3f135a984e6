using FreeKick.Assets;

namespace FreeKick.Achievements;

/// <summary>One achievement: its stored key's stem, the sentence the player reads and its badge (a shape with a letter).</summary>
public sealed record Achievement(string Id, string Sentence, BadgeShape Shape, char Letter)
{
    /// <summary>The preference key that holds it once won.</summary>
    public string Key { get; } = "Achievement_" + Id;
}
