using FreeKick.Platform;

namespace FreeKick.Scoring;

/// <summary>The extra-seconds pickup. Its float and collection come later; the reset is here.</summary>
public sealed class saniyeScript : Component
{
    public bool hit;

    public void Sifirla() => hit = false;

    public void Baslat() { }
}
