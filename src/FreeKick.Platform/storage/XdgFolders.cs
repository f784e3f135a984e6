namespace FreeKick.Platform.Storage;

/// <summary>
/// The desktop's base folders: settings under the config home, the player's kept play data (scores and the
/// like) under the data home. A variable that is unset, empty or not an absolute path counts as unset.
/// </summary>
public static class XdgFolders
{
    /// <summary>$XDG_DATA_HOME/NAME, else ~/.local/share/NAME.</summary>
    public static string Data(string name) =>
        Data(name, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Data(string name, string? dataHome, string home)
    {
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, name);
    }
}
