using Xunit;

namespace FreeKick.Tests.Menu;

/// <summary>The menu clears the process-wide first-start flag, so menu tests run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class MenuCollection
{
    public const string Name = "Menu start-up flag";
}
