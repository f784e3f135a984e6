namespace FreeKick.Platform.Storage;

/// <summary>
/// The desktop's base folders: settings under the config home, the player's kept play data (scores and the
/// like) under the data home. A variable that is unset, empty or not an absolute path counts as unset.
/// </summary>
public static class XdgFolders
{
    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>$XDG_CONFIG_HOME/NAME, else ~/.config/NAME.</summary>
    public static string Config(string name) =>
        Under(name, Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Path.Combine(Home, ".config"));

    /// <summary>$XDG_DATA_HOME/NAME, else ~/.local/share/NAME.</summary>
    public static string Data(string name) => Data(name, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home);

    public static string Data(string name, string? dataHome, string home) =>
        Under(name, dataHome, Path.Combine(home, ".local", "share"));

    private static string Under(string name, string? baseFolder, string fallback) =>
        Path.Combine(string.IsNullOrWhiteSpace(baseFolder) || !Path.IsPathRooted(baseFolder) ? fallback : baseFolder, name);
}
