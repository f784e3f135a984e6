using FreeKick.Platform.Desktop;

namespace FreeKick.Platform.Tests;

/// <summary>The window library's pad as the engine reads it: places of the buttons, the stick's y, the triggers' range.</summary>
public class RaylibPadTests
{
    // The window library's numbers: its buttons (1 left face up, 7 right face down, 15 middle right) and axes.
    private const int LeftFaceUp = 1, RightFaceDown = 7, MiddleRight = 15;
    private const int LeftX = 0, LeftY = 1, LeftTrigger = 4, RightTrigger = 5;

    [Fact]
    public void The_library_pad_reads_as_the_engine_pad()
    {
        var state = new GamepadState();
        RaylibPad.Fill(state, 0,
            static (_, b) => b is RightFaceDown or MiddleRight or LeftFaceUp,
            static (_, a) => a switch { LeftY => -0.9f, LeftX => 0.05f, RightTrigger => 1f, LeftTrigger => -1f, _ => 0f });
        Assert.True(state.Connected);
        Assert.True(state.GetButton(PadButton.South) && state.GetButton(PadButton.Start) && state.GetButton(PadButton.DPadUp));
        Assert.False(state.GetButton(PadButton.East));
        Assert.Equal(0.9f, state.GetAxis(PadAxis.LeftY), 3); // the library's up is negative
        Assert.True(state.GetButton(PadButton.StickUp));
        Assert.Equal(0f, state.GetAxis(PadAxis.LeftX)); // inside the dead zone
        Assert.True(state.GetButton(PadButton.RightTrigger));
        Assert.Equal(0f, state.GetAxis(PadAxis.LeftTrigger)); // -1: let go

        RaylibPad.Fill(state, -1, static (_, _) => true, static (_, _) => 1f); // unplugged
        Assert.False(state.Connected);
        Assert.False(state.AnyInUse());
    }

    [Theory]
    [InlineData("030000005e0400008e02000014010000,Some Pad,a:b0,b:b1,platform:Linux,", true)]
    [InlineData("# a comment", false)]
    [InlineData("   ", false)]
    [InlineData("just words", false)]
    public void Only_mapping_lines_reach_the_library(string line, bool kept) => Assert.Equal(kept, RaylibPad.IsMappingLine(line));
}
