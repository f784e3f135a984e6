namespace FreeKick.Platform.UI;

/// <summary>A stretch of a label's text drawn in one colour: characters [Start, Start + Length) of the source text.</summary>
public readonly record struct UITextRun(int Start, int Length, Color Color);
