using FreeKick.Platform;

namespace FreeKick.Scoring;

/// <summary>The multiplier pickup. Its float and collection come later; the reset and the factor are here.</summary>
public sealed class x2Script : Component
{
    public bool hit;
    public int carpan = 2;

    public void Sifirla() => hit = false;

    public void Baslat() { }
}
