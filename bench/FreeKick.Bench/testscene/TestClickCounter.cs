

namespace FreeKick.Bench;

/// <summary>The test scene's button handler: counts clicks on the caption.</summary>
public sealed class TestClickCounter : Component
{
    public UILabel? Caption { get; set; }
    public int Count { get; private set; }

    public void Clicked()
    {
        Count++;
        if (Caption != null) Caption.Text = $"Clicked [FFD000]{Count}[-]";
    }
}
