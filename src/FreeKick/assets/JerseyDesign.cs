

namespace FreeKick.Assets;

/// <summary>One kit's shirt: colours, pattern and the number on its back (and small on the chest).</summary>
public readonly record struct JerseyDesign(Color Main, Color Second, JerseyPattern Pattern, Color Trim, Color Ink, int Number);
