namespace FreeKick.Platform.Procedural;

/// <summary>Shape of one oscillator period.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
