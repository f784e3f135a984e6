namespace FreeKick.Platform.UI;

/// <summary>One call a <see cref="RecordingUIPainter"/> saw: its box (for text, the measured line) and colour, and the text or texture name.</summary>
public readonly record struct UIPaintCall(UIPaintKind Kind, UIRect Box, Color Color, string? Text = null);
