

namespace FreeKick.Match;

/// <summary>On the intro panel; the "intro" clip's three events call it.</summary>
public sealed class Intro : Component
{
    public AudioClip uzunDuduk = null!;
    public AudioClip kisaDuduk = null!;
    public MainScript mainScript = null!;

    private AudioSource Source => GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    public void IntroDudukKisa() => Source.PlayOneShot(kisaDuduk);
    public void IntroDudukUzun() => Source.PlayOneShot(uzunDuduk);
    public void IntroBitti() => mainScript.introTamamlandi();
}
