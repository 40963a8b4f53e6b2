using Inkstone.Art;
using Inkstone.Desktop;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

/// <summary>The game's files follow the XDG variables; these tests point them at temporary folders only.</summary>
public class UserFoldersTests
{
    [Fact]
    public void Settings_crash_logs_and_the_picture_cache_follow_the_xdg_folders()
    {
        var root = TestKit.TempPath();
        var before = (Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetEnvironmentVariable("XDG_STATE_HOME"), Environment.GetEnvironmentVariable("XDG_CACHE_HOME"));
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(root, "config"));
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", Path.Combine(root, "state"));
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path.Combine(root, "cache"));
            Assert.StartsWith(Path.Combine(root, "cache", "inkstone") + Path.DirectorySeparatorChar, PictureCache.DefaultFolder);
            Assert.Equal(Path.Combine(root, "config", "inkstone", "settings.toml"), SettingsFile.DefaultPath());
            Assert.Equal(Path.Combine(root, "state", "inkstone"), UserFolders.State);
            // A relative path is not a folder the convention allows; the default below the home is used.
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", "relative/state");
            Assert.DoesNotContain("relative", UserFolders.State);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", before.Item1);
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", before.Item2);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", before.Item3);
        }
    }

    [Fact]
    public void A_crash_writes_its_message_and_stack_to_a_log_in_the_state_folder_and_says_where()
    {
        var root = TestKit.TempPath();
        var before = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", root);
            Exception error;
            try { throw new InvalidOperationException("the stone fell out of the world"); }
            catch (InvalidOperationException e) { error = e; }
            var path = CrashLog.Write(error, "_Scene_3", "Inkstone 0.1.0");
            Assert.NotNull(path);
            Assert.StartsWith(Path.Combine(root, "inkstone"), path);
            var log = File.ReadAllText(path);
            Assert.Contains("_Scene_3", log);
            Assert.Contains("the stone fell out of the world", log);
            Assert.Contains(nameof(A_crash_writes_its_message_and_stack_to_a_log_in_the_state_folder_and_says_where), log);   // the stack
            Assert.Contains(path, CrashLog.Message("Inkstone", error, path));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", before);
        }
    }
}
