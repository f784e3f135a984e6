/*
 * Checks where DesktopRunner.OpenPreferences puts the settings file and the play data: both in the
 * config folder when one is given, otherwise in the separate places that
 * JsonPreferenceFile.DefaultPath and XdgFolders.Data work out from the name.
 */
using FreeKick.Platform.Desktop;

namespace FreeKick.Tests.Platform.Desktop;

public sealed class PreferencePlaceTests
{
    [Fact]
    public void Config_dir_keeps_settings_and_play_data_in_that_one_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fk-portable");
        using var prefs = DesktopRunner.OpenPreferences(new DesktopOptions { ConfigDir = dir }, new Log());
        Assert.Equal(Path.Combine(dir, "preferences.json"), prefs.Path);
        Assert.Equal(dir, prefs.DataFolder);
    }

    [Fact]
    public void Without_it_settings_go_to_the_config_folder_and_play_data_to_the_data_folder()
    {
        using var prefs = DesktopRunner.OpenPreferences(new DesktopOptions { Name = "freekick" }, new Log());
        Assert.Equal(JsonPreferenceFile.DefaultPath("freekick"), prefs.Path);
        Assert.Equal(XdgFolders.Data("freekick"), prefs.DataFolder);
    }
}
