namespace Inkstone.Host;

/// <summary>
/// The game's folders in the user's home: data (the save), config (the settings), state (the log
/// and crash logs) and cache (pictures painted before, which can always be painted again), each under
/// "inkstone". An XDG variable is honoured when it holds an absolute path, as the convention asks;
/// otherwise the platform's own folder, else the XDG default below the home.
/// The variables are the process's unless the caller gives its own, so a folder can be worked out
/// without changing the environment that every thread (and every child process) shares.
/// </summary>
public static class UserFolders
{
    public static string Data(Func<string, string?>? variable = null) => Resolve(variable, "XDG_DATA_HOME", Environment.SpecialFolder.LocalApplicationData, ".local/share");
    public static string Config(Func<string, string?>? variable = null) => Resolve(variable, "XDG_CONFIG_HOME", Environment.SpecialFolder.ApplicationData, ".config");
    public static string State(Func<string, string?>? variable = null) => Resolve(variable, "XDG_STATE_HOME", null, ".local/state", "Library/Logs");
    public static string Cache(Func<string, string?>? variable = null) => Resolve(variable, "XDG_CACHE_HOME", null, ".cache", "Library/Caches");

    static string Resolve(Func<string, string?>? variable, string name, Environment.SpecialFolder? platform, string homeDefault, string? macFolder = null)
    {
        var xdg = (variable ?? Environment.GetEnvironmentVariable)(name);
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : null;
        // macOS keeps logs and caches in the user's Library; Windows has no state or cache folder of its own, so they go beside the save there.
        if (root == null && macFolder != null && OperatingSystem.IsMacOS())
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), macFolder);
        platform ??= OperatingSystem.IsLinux() ? null : Environment.SpecialFolder.LocalApplicationData;
        if (root == null && platform is { } f) root = Environment.GetFolderPath(f, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeDefault);
        return Path.Combine(root, "inkstone");
    }
}
