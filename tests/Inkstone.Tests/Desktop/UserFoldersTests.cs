using Inkstone.Art;
using Inkstone.Desktop;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

/// <summary>The game's files follow the XDG variables. The tests hand the folders their own variables
/// instead of setting the process's, which every test running beside them (and every child they start) shares.</summary>
public class UserFoldersTests
{
    [Fact]
    public void Settings_crash_logs_and_the_picture_cache_follow_the_xdg_folders()
    {
        var root = TestKit.TempPath();
        var variables = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = Path.Combine(root, "config"), ["XDG_STATE_HOME"] = Path.Combine(root, "state"), ["XDG_CACHE_HOME"] = Path.Combine(root, "cache") };
        Assert.Equal(Path.Combine(root, "cache", "inkstone", "pictures"), PictureCache.DefaultFolder(variables.GetValueOrDefault));
        Assert.Equal(Path.Combine(root, "config", "inkstone", "settings.toml"), SettingsFile.DefaultPath(variables.GetValueOrDefault));
        Assert.Equal(Path.Combine(root, "state", "inkstone"), UserFolders.State(variables.GetValueOrDefault));
        // A relative path is not a folder the convention allows; the default below the home is used.
        variables["XDG_STATE_HOME"] = "relative/state";
        var fallback = UserFolders.State(variables.GetValueOrDefault);
        Assert.True(Path.IsPathRooted(fallback), fallback);
        Assert.DoesNotContain("relative", fallback);
    }

    [Fact]
    public void A_crash_writes_its_message_and_stack_to_a_log_in_the_state_folder_and_says_where()
    {
        var root = TestKit.TempPath();
        var variables = new Dictionary<string, string> { ["XDG_STATE_HOME"] = root };
        Exception error;
        try { throw new InvalidOperationException("the stone fell out of the world"); }
        catch (InvalidOperationException e) { error = e; }
        var path = CrashLog.Write(error, "_Scene_3", "Inkstone 0.1.0", variables.GetValueOrDefault);
        Assert.NotNull(path);
        Assert.Equal(Path.Combine(root, "inkstone"), Path.GetDirectoryName(path));
        var log = File.ReadAllText(path);
        Assert.Contains("_Scene_3", log);
        Assert.Contains("the stone fell out of the world", log);
        Assert.Contains(nameof(A_crash_writes_its_message_and_stack_to_a_log_in_the_state_folder_and_says_where), log);   // the stack
        Assert.Contains(path, CrashLog.Message("Inkstone", error, path));
    }
}
