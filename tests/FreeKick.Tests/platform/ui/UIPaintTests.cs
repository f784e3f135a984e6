/*
 * Paints widgets into a recorder in place of a real drawing surface and checks which calls come
 * out, in which order and with which boxes. Each test puts its widgets on a fresh UITestScreen,
 * paints it through Paint and reads the recorded calls. Boxes are in UI units around the screen's
 * centre and are given by their left and bottom edges.
 */
using System.Numerics;

namespace FreeKick.Platform.Tests;

public class UIPaintTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no widget carries over from
    /// one to the next.
    /// </summary>
    private readonly UITestScreen _screen = new();

    /// <summary>
    /// A new recorder for each paint keeps the calls of an earlier one out of the list, which the
    /// tests that paint several times rely on.
    /// </summary>
    private RecordingUIPainter Paint() => new RecordingUIPainter().Paint(_screen.Ui);

    /// <summary>
    /// The box runs from -100 to 100 and a line is four characters of 20 * Advance wide. Centring
    /// puts half of the width left over before the line, right alignment all of it.
    /// </summary>
    [Theory]
    [InlineData(UIAlignment.Left, -100f)]
    [InlineData(UIAlignment.Center, -100f + (200f - 4 * 20 * RecordingUIPainter.Advance) / 2)]
    [InlineData(UIAlignment.Right, 100f - 4 * 20 * RecordingUIPainter.Advance)]
    public void Label_lines_are_aligned_in_the_box_and_the_block_is_centred(UIAlignment align, float x)
    {
        var l = _screen.Add<UILabel>("l", Vector2.Zero, new Vector2(200, 100));
        (l.Text, l.FontSize, l.Alignment) = ("ABCD\nEFGH", 20, align);
        var texts = Paint().Calls.Where(c => c.Kind == UIPaintKind.Text).ToList();
        Assert.Equal(new[] { "ABCD", "EFGH" }, texts.Select(t => t.Text));
        Assert.All(texts, t => Assert.Equal(x, t.Box.X, 3));
        // Two lines of 20 make a block of 40, centred from 20 down to -20, so the bottom edges are
        // at 0 and -20.
        Assert.Equal((0f, -20f), (texts[0].Box.Y, texts[1].Box.Y));
    }

    [Fact]
    public void Coloured_runs_are_drawn_one_after_the_other_without_their_tags()
    {
        var l = _screen.Add<UILabel>("l", Vector2.Zero, new Vector2(400, 40));
        (l.Text, l.FontSize, l.Color, l.Alignment) = ("[FF0000]RED[-] rest", 20, Color.White, UIAlignment.Left);
        var texts = Paint().Calls.Where(c => c.Kind == UIPaintKind.Text).ToList();
        Assert.Equal(new[] { "RED", " rest" }, texts.Select(t => t.Text));
        Assert.Equal(new Color(1, 0, 0), texts[0].Color);
        Assert.Equal(texts[0].Box.X + texts[0].Box.Width, texts[1].Box.X, 3);
    }

    [Fact]
    public void Text_set_from_characters_paints_and_reads_back_like_a_string_and_each_change_is_seen()
    {
        var l = _screen.Add<UILabel>("l", Vector2.Zero, new Vector2(400, 40));
        (l.FontSize, l.Color, l.Alignment) = (20, Color.White, UIAlignment.Left);
        l.SetText("[22FF00]01:30[-]".AsSpan());
        Assert.Equal("[22FF00]01:30[-]", l.Text);
        var first = Paint().Calls.Single(c => c.Kind == UIPaintKind.Text);
        Assert.Equal(("01:30", new Color(0x22 / 255f, 1, 0)), (first.Text, first.Color));

        // A shorter text in the same characters, then a plain string again: no old characters or runs linger.
        l.SetText("[CC0000]9:05[-]".AsSpan());
        Assert.Equal("9:05", Paint().Calls.Single(c => c.Kind == UIPaintKind.Text).Text);
        l.Text = "Time Left";
        Assert.Equal("Time Left", Paint().Calls.Single(c => c.Kind == UIPaintKind.Text).Text);
        l.SetText("12".AsSpan());
        Assert.Equal(("12", "12"), (l.Text, Paint().Calls.Single(c => c.Kind == UIPaintKind.Text).Text));
    }

    [Fact]
    public void Only_live_widgets_paint_and_they_paint_bottom_first()
    {
        // The upper widget is added first, so the painting order has to come from the depths and
        // not from the order of creation.
        var top = _screen.Add<UISprite>("top", Vector2.Zero, new Vector2(10, 10), depth: 2);
        var bottom = _screen.Add<UIButton>("bottom", Vector2.Zero, new Vector2(10, 10), depth: 1);
        var hidden = _screen.Add<UICheckBox>("hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.GameObject.SetActive(false);
        _screen.Host.RunFrames(1);
        Assert.Equal(new[] { UIPaintKind.RoundedRect, UIPaintKind.Rect }, Paint().Calls.Select(c => c.Kind));
        _screen.Root.Visible = false;
        Assert.Empty(Paint().Calls);
        _ = top; _ = bottom;
    }

    [Fact]
    public void A_ticked_check_box_shows_its_mark_inside_the_frame()
    {
        var box = _screen.Add<UICheckBox>("c", Vector2.Zero, new Vector2(50, 50));
        _screen.Host.RunFrames(1);
        Assert.Equal(2, Paint().Calls.Count);
        box.Value = true;
        var calls = Paint().Calls;
        Assert.Equal(new[] { UIPaintKind.Rect, UIPaintKind.Outline, UIPaintKind.Rect }, calls.Select(c => c.Kind));
        Assert.Equal(box.CheckColor, calls[2].Color);
        // The frame runs from -25 to 25, so a mark inside it is narrower than 50 and starts to the
        // right of -25.
        Assert.True(calls[2].Box.Width < 50 && calls[2].Box.X > -25);
    }
}
