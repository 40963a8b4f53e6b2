/*
 * Puts a named pipe in the place of a save, a settings file, a cache entry, a scene and an input
 * script, and checks how each reader answers. Pipe makes it, Within runs the reader under a time
 * limit, and AssertStillAPipe shows that nothing was written over it. The outcomes differ: the
 * save and the settings load as defaults and leave the pipe alone, the cache puts a new entry in
 * its place, and the scene and the script end in errors that name it.
 */
using System.Diagnostics;
using Inkstone.Art;
using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Host;

/// <summary>
/// A named pipe where one of the game's files belongs: opening it would wait for a writer for ever.
/// Each reader names it and goes on as it does for a damaged file, within a bound a hang would pass.
/// </summary>
public class NamedPipeTests
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    static string Pipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // This needs the mkfifo program on the machine. It does not make parent folders, hence the
        // line before, and it fails if the path is already taken.
        using var make = Process.Start("mkfifo", path);
        make.WaitForExit();
        Assert.Equal(0, make.ExitCode);
        return path;
    }

    static T Within<T>(Func<T> run)
    {
        // If the time runs out, only the test ends; the task stays blocked on its thread. An
        // exception from the reader comes out of Wait wrapped in an AggregateException.
        var task = Task.Run(run);
        Assert.True(task.Wait(Limit), "it waited on the pipe");
        return task.Result;
    }

    /// <summary>
    /// An ordinary file saved over the pipe would open without an exception and so fail here.
    /// </summary>
    static void AssertStillAPipe(string path) => Assert.Equal("a named pipe", Assert.Throws<NotARegularFileException>(() => LimitedFile.OpenRead(path)).Kind);

    [Fact]
    public void A_pipe_for_the_save_is_named_left_alone_and_never_saved_over()
    {
        var path = Pipe(Path.Combine(TestKit.TempPath(), "flags.json"));
        var messages = new List<string>();
        var storage = new FileFlagStorage(path, messages.Add);
        var (ints, strings) = Within(storage.Load);
        Assert.Empty(ints);
        Assert.Empty(strings);
        storage.Save(new Dictionary<string, int> { ["_round"] = 2 }, new Dictionary<string, string>());
        // One message covers the load and the save together, so the pipe is not reported twice.
        var m = Assert.Single(messages);
        Assert.Contains($"{path} is a named pipe", m);
        AssertStillAPipe(path);
    }

    [Fact]
    public void A_pipe_for_the_settings_gives_the_defaults_and_is_left_alone()
    {
        var path = Pipe(Path.Combine(TestKit.TempPath(), "settings.toml"));
        var messages = new List<string>();
        var file = new SettingsFile(path, messages.Add);
        var settings = Within(file.Load);
        Assert.Equal(new Settings().MusicVolume, settings.MusicVolume);
        file.Save(settings);
        Assert.Contains($"{path} is a named pipe", Assert.Single(messages));
        AssertStillAPipe(path);
    }

    [Fact]
    public void A_pipe_for_a_cache_entry_is_painted_again()
    {
        var picture = new Picture("rock", 1, 1, new Dictionary<string, string> { ["seed"] = "4" });
        var root = TestKit.TempPath();
        int paints = 0;
        var cache = new PictureCache(root, "v1", _ => { }, (_, w, h) => { paints++; return new PaintedImage(w, h, new byte[w * h * 4]); });
        // The pipe must lie just where Get will look, so the path is asked for with the same
        // picture and the same 8 by 8 size.
        Pipe(cache.PathOf(picture, 8, 8));
        Within(() => cache.Get(picture, 8, 8));
        Assert.Equal(1, paints);
        Within(() => cache.Get(picture, 8, 8));
        Assert.Equal(1, paints);   // the new entry took the pipe's place
    }

    [Fact]
    public void A_pipe_for_a_scene_file_is_refused_by_name()
    {
        var dir = TestKit.Folder();
        var path = Pipe(Path.Combine(dir, "A.jsonc"));
        var e = Assert.Single(Within(() => new ContentChecker().Check(new SceneLibrary(dir, new ComponentCatalog()))));
        // The error names the file as a whole, with "file" for its field, as nothing inside could
        // be read.
        Assert.Equal((path, "file"), (e.File, e.Field));
        Assert.Contains("a named pipe", e.Message);
    }

    [Fact]
    public void A_pipe_for_the_input_script_is_a_usage_error()
    {
        var path = Pipe(Path.Combine(TestKit.TempPath(), "script.txt"));
        // Assert.Throws stands inside the delegate because outside it would meet the
        // AggregateException from Within and not the UsageException.
        var e = Within(() => Assert.Throws<UsageException>(() => InputScript.Load(path, new InkstoneGame().FlagKeys)));
        Assert.Contains($"--input: cannot read {path}", e.Message);
        Assert.Contains("a named pipe", e.Message);
    }
}
