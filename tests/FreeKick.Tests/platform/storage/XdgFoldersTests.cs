/*
 * Checks that play data goes under an absolute data home, and under .local/share in the home
 * folder when that is null, empty or relative.
 */
namespace FreeKick.Tests.Platform.Storage;

public sealed class XdgFoldersTests
{
    [Theory]
    [InlineData("/srv/data", "/srv/data/freekick")]
    [InlineData(null, "/home/p/.local/share/freekick")]
    [InlineData("", "/home/p/.local/share/freekick")]
    [InlineData("relative/data", "/home/p/.local/share/freekick")] // not absolute: ignored, as the desktop does
    public void Play_data_goes_to_the_data_home_or_its_default(string? dataHome, string folder) =>
        Assert.Equal(folder, XdgFolders.Data("freekick", dataHome, "/home/p"));
}
