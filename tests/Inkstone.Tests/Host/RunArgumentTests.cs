/*
 * Runs the headless host in process with bad, failing and valid arguments, and checks how each run
 * ends. A bad argument surfaces as a UsageException whose message begins with the argument's name,
 * while a run that fails once under way returns 1 and writes its reason to the error writer. The
 * table of bad arguments uses two placeholder words, which the theory swaps for real temporary
 * paths in both the arguments and the expected message before it runs.
 */
using Inkstone.Game;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Host;

/// <summary>Arguments that name what does not exist or cannot be: each is refused naming the argument (exit code 2).</summary>
public class RunArgumentTests
{
    /// <summary>Some runs play fixtures of a few objects, which only the host's own checks would pass.</summary>
    static int Run(string[] args, StringWriter? err = null) =>
        HeadlessRunner.Run(CommandLine.Parse(args), new InkstoneGame(), new ContentChecker(), new StringWriter(), err ?? new StringWriter());

    /// <summary>Stands for a script file over the size limit, made when the case runs, so that no case's
    /// name carries a temporary path (a run's cases must be named alike every time).</summary>
    const string Huge = "HUGE-SCRIPT";

    /// <summary>Stands for a folder that is not there, under the run's own temporary folder, so that a run which made
    /// the folder would make it there and nowhere else.</summary>
    const string Missing = "MISSING-FOLDER";

    /// <summary>
    /// Each row pairs a full argument list with the start of the message it must give, so a row may
    /// stop short where the rest does not matter.
    /// </summary>
    public static TheoryData<string[], string> BadArguments
    {
        get
        {
            var folder = Path.GetTempPath();
            // Shared by every row and valid in itself, so the pair added after it is the only
            // thing to refuse. The two frames keep a run short should it wrongly be accepted.
            var content = new[] { "--headless", "--content", TestKit.ContentDir, "--frames", "2" };
            return new()
            {
                { content.Concat(new[] { "--scene", "_Scene_99" }).ToArray(), "--scene: there is no scene \"_Scene_99\"" },
                { content.Concat(new[] { "--scene", "../content/_Scene_1" }).ToArray(), "--scene: there is no scene" },
                { content.Concat(new[] { "--set", "unknownkey=5" }).ToArray(), "--set unknownkey=5: \"unknownkey\" is not a key of the flag store" },
                { content.Concat(new[] { "--set", "_round=abc" }).ToArray(), "--set _round=abc: \"_round\" holds a whole number, not \"abc\"" },
                { content.Concat(new[] { "--set", "_ROUND=1" }).ToArray(), "--set _ROUND=1: \"_ROUND\" is not a key" },
                { content.Concat(new[] { "--set", "_cutNum=20" }).ToArray(), "--set _cutNum=20: \"_cutNum\" holds 0 to 8, not 20" },
                { content.Concat(new[] { "--set", "_round=0" }).ToArray(), "--set _round=0: \"_round\" holds 1 to 2, not 0" },
                { content.Concat(new[] { "--set", "_nowstate=fog" }).ToArray(), "--set _nowstate=fog: \"_nowstate\" holds one of \"sun\", \"cloudy\", \"rain\", \"snow\", \"ice\", not \"fog\"" },
                { content.Concat(new[] { "--trace", "/no/such/folder/t.jsonl" }).ToArray(), "--trace: there is no folder /no/such/folder" },
                { content.Concat(new[] { "--trace", folder }).ToArray(), $"--trace: {folder} is a folder" },
                { content.Concat(new[] { "--store", Missing + "/flags.json" }).ToArray(), $"--store: there is no folder {Missing}" },
                { content.Concat(new[] { "--store", folder }).ToArray(), $"--store: {folder} is a folder" },
                { content.Concat(new[] { "--input", Huge }).ToArray(), $"--input: {Huge} is larger than a script may be" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_bad_argument_is_refused_by_name(string[] args, string message)
    {
        // The large file is made just for the row that names it. This placeholder is a whole
        // argument, so it is matched by equality.
        if (args.Contains(Huge))
        {
            var huge = TestKit.TempPath(".txt");
            // Setting the length gives a file one byte over the limit without writing its
            // contents. The limit itself is thus not what is tested, only the first size past it.
            using (var fs = File.Create(huge)) fs.SetLength(InputScript.MaxBytes + 1L);
            args = args.Select(a => a == Huge ? huge : a).ToArray();
            message = message.Replace(Huge, huge);
        }
        // The parent is a fresh temporary path and the folder below it is never created, so the
        // run must find it absent.
        var missing = Path.Combine(TestKit.TempPath(), "missing");
        // Replaced inside each argument, since the placeholder is only the first part of
        // `MISSING-FOLDER/flags.json`.
        args = args.Select(a => a.Replace(Missing, missing)).ToArray();
        message = message.Replace(Missing, missing);
        var e = Assert.Throws<UsageException>(() => Run(args));
        // Compares the beginning only, which also requires the argument's name to come first in
        // the message.
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// On Linux, /dev/full opens normally but fails each write with "no space left on device", so
    /// the failure comes during output and not when the path is checked. These cases need a system
    /// that has that device.
    /// </summary>
    [Theory]
    [InlineData("--trace", "/dev/full", "--frames", "300")]
    [InlineData("--svg", "/dev/full", "--at", "2")]
    public void An_output_that_fails_while_written_is_named_with_the_reason_exit_1(string argument, string path, string until, string frames)
    {
        var err = new StringWriter();
        int code = Run(["--headless", "--content", TestKit.ContentDir, "--scene", "_Scene_1", "--set", "_round=1", argument, path, until, frames], err);
        Assert.Equal(1, code);
        // The line break put before both texts makes the match start at the beginning of a line,
        // even when the message is the first thing written.
        Assert.Contains($"\n{argument}: cannot write {path} (", "\n" + err.ToString());
        Assert.Contains("space", err.ToString());
    }

    [Fact]
    public void Set_takes_the_keys_of_the_store_with_their_types()
    {
        // Covers a whole number, a word from a fixed set, and a key that ends in an exclamation
        // mark: the text is split at the equals sign, so that mark stays part of the key.
        Assert.Equal(0, Run(new[] { "--headless", "--content", TestKit.ContentDir, "--frames", "1", "--scene", "_Scene_1",
            "--set", "_round=1", "--set", "_nowstate=rain", "--set", "_attachedOutsideShiStopping!=1" }));
    }

    [Fact]
    public void An_until_without_max_ends_at_its_bound_and_names_its_line()
    {
        // The folder holds only the empty scene A, so the wait for Never cannot succeed.
        var dir = TestKit.Folder(("A", ""));
        var script = Path.Combine(dir, "wait.txt");
        File.WriteAllText(script, "wait 2\nuntil scene Never\n");
        try
        {
            var err = new StringWriter();
            int code = Run(new[] { "--headless", "--content", dir, "--scene", "A", "--input", script }, err);
            // The script is well formed, so this is a failed run with exit code 1, not a
            // UsageException.
            Assert.Equal(1, code);
            Assert.Contains($"{script}: line 2: scene Never did not load within {InputScript.DefaultUntilFrames} frames", err.ToString());
        }
        finally { Directory.Delete(dir, true); }
    }
}
