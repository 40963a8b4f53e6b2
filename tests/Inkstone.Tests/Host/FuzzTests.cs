using System.Text.RegularExpressions;
using Inkstone.Art;
using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;
using Inkstone.Host.Language;

namespace Inkstone.Tests.Host;

/// <summary>
/// Mutates the game's own scene files and input scripts with a fixed seed and plays each result a
/// little: every case must end in a content or usage error, or in a clean run whose trace can be
/// written, never in another exception or a hang. Every few cases also load as the window loads
/// before it opens: the scene's pictures read, painted and packed, the English table and the text's characters.
/// </summary>
public class FuzzTests
{
    static readonly FlagKeyTable Keys = new InkstoneGame().FlagKeys;
    const int SceneCases = 300;
    const int ScriptCases = 300;
    const int FramesPerCase = 60;
    static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(20);

    static readonly string[] Numbers = { "1e39", "-1e39", "1e308", "3e38", "-3e38", "0", "-0", "-1", "1e7", "2147483648", "0.5", "NaN", "1e-40", "1", "2.5", "-3", "100", "9999" };
    static readonly string[] Words = { "", "\\\"", "../x", "VidozadAver", "Button", "nobody", "_Scene_1", "{}", "\\n" };
    /// <summary>Escapes that decode to what no text should hold: halves of surrogate pairs, control characters, and one whole pair beside them.</summary>
    static readonly string[] Escapes = { "\\ud800", "\\udfff", "\\udc00\\ud800", "\\ud83d\\ude00", "\\u0000", "\\u0007", "\\u001b[2J", "\\t", "\\r", "\\u0085", "\\u2028", "\\ufeff" };
    const int WindowLoadEvery = 4;
    static readonly string[] Junk = { "{", "}", "[", "]", ",", "\"", ":", "//", "/*", "null", "true", "\"\": 1," };

    static readonly Regex NumberToken = new(@"-?\d+(\.\d+)?([eE][-+]?\d+)?");
    static readonly Regex StringToken = new("\"(?:[^\"\\\\]|\\\\.)*\"");

    /// <summary>One mutation of a scene file's text, described for the failure message.</summary>
    static string Mutate(string text, Random r, List<string> what)
    {
        var lines = text.Split('\n').ToList();
        // Values are changed more often than the file's form, so that more cases get past the syntax into play.
        int kind = r.Next(18);
        switch (kind < 9 ? kind : kind % 2)
        {
            case 0: return Replace(text, NumberToken, r, Numbers[r.Next(Numbers.Length)], what);
            case 1: return Replace(text, StringToken, r, $"\"{Words[r.Next(Words.Length)]}\"", what);
            case 2:
                {
                    int i = r.Next(lines.Count);
                    what.Add($"delete line {i + 1}");
                    lines.RemoveAt(i);
                    return string.Join('\n', lines);
                }
            case 3:
                {
                    int i = r.Next(lines.Count);
                    what.Add($"copy line {i + 1}");
                    lines.Insert(i, lines[i]);
                    return string.Join('\n', lines);
                }
            case 4:
                {
                    int at = r.Next(text.Length);
                    what.Add($"cut at {at}");
                    return text[..at];
                }
            case 5:
                {
                    int at = r.Next(text.Length);
                    var junk = Junk[r.Next(Junk.Length)];
                    what.Add($"insert {junk} at {at}");
                    return text.Insert(at, junk);
                }
            case 6:
                {
                    // Point an object at another as its parent, which may close a loop.
                    var names = Regex.Matches(text, "\"name\": (\"[^\"]*\")").Select(m => m.Groups[1].Value).ToList();
                    if (names.Count == 0) return text;
                    var parent = names[r.Next(names.Count)];
                    var m = Regex.Matches(text, "\"name\": \"[^\"]*\"")[r.Next(names.Count)];
                    what.Add($"parent {parent} at {m.Index}");
                    return text.Insert(m.Index + m.Length, $", \"parent\": {parent}");
                }
            case 7:
                {
                    // Into a string as it stands, so a name or a recipe's argument keeps most of itself.
                    var all = StringToken.Matches(text);
                    if (all.Count == 0) return text;
                    var m = all[r.Next(all.Count)];
                    var escape = Escapes[r.Next(Escapes.Length)];
                    int at = m.Index + 1 + r.Next(m.Length - 1);
                    if (at > m.Index + 1 && text[at - 1] == '\\') at--;
                    what.Add($"{escape} into {m.Value} at {at}");
                    return text.Insert(at, escape);
                }
            default:
                {
                    int i = r.Next(lines.Count), j = r.Next(lines.Count);
                    what.Add($"swap lines {i + 1} and {j + 1}");
                    (lines[i], lines[j]) = (lines[j], lines[i]);
                    return string.Join('\n', lines);
                }
        }
    }

    static string Replace(string text, Regex token, Random r, string with, List<string> what)
    {
        var all = token.Matches(text);
        if (all.Count == 0) return text;
        var m = all[r.Next(all.Count)];
        what.Add($"{m.Value} → {with} at {m.Index}");
        return text[..m.Index] + with + text[(m.Index + m.Length)..];
    }

    [Fact]
    public void Mutated_scene_files_end_in_a_content_error_or_a_clean_run()
    {
        var random = new Random(1313);
        var scenes = Directory.GetFiles(TestKit.ContentDir, "*.jsonc").Order(StringComparer.Ordinal).ToArray();
        var dir = TestKit.TempPath("-fuzz");
        int ran = 0, refused = 0;
        try
        {
            // The cases are written one after another from the one seeded random, then played side by side, each in a
            // folder of its own with one scene in it: a scene change in play meets a missing scene, a content error.
            var cases = new List<(string Dir, string Scene, string What)>();
            for (int c = 0; c < SceneCases; c++)
            {
                var folder = Path.Combine(dir, c.ToString());
                TestKit.CopyTemplates(folder);
                var file = scenes[random.Next(scenes.Length)];
                var scene = Path.GetFileNameWithoutExtension(file);
                var what = new List<string>();
                var text = File.ReadAllText(file);
                for (int n = random.Next(1, 4); n > 0; n--) text = Mutate(text, random, what);
                File.WriteAllText(Path.Combine(folder, scene + ".jsonc"), text);
                if (c % WindowLoadEvery == 0) WriteEnglish(folder, random, what);
                cases.Add((folder, scene, $"case {c}, {scene}: {string.Join("; ", what)}"));
            }
            Parallel.For(0, SceneCases, c =>
            {
                var (folder, scene, what) = cases[c];
                var inputs = new Random(c);
                if (WithinLimit(what, () => PlayScene(folder, scene, inputs, c % WindowLoadEvery == 0))) Interlocked.Increment(ref ran);
                else Interlocked.Increment(ref refused);
            });
        }
        finally { Directory.Delete(dir, true); }
        // The mutations must reach play as well as the checks, or the test proves little.
        Assert.True(ran > SceneCases / 10 && refused > SceneCases / 10, $"{ran} ran, {refused} refused");
    }

    /// <summary>The English table, mutated as the scene files are, beside the scene.</summary>
    static void WriteEnglish(string dir, Random random, List<string> what)
    {
        var text = File.ReadAllText(Path.Combine(TestKit.ContentDir, EnglishFile));
        what.Add("English:");
        text = Mutate(text, random, what);
        Directory.CreateDirectory(Path.Combine(dir, "lang"));
        File.WriteAllText(Path.Combine(dir, EnglishFile), text);
    }

    static readonly string EnglishFile = Path.Combine(LanguageTable.Folder, "en.jsonc");

    /// <summary>Loads the scene as play does, through the check --check runs; if it passes, plays it with random
    /// input, after loading it as the window does when <paramref name="window"/>. True when it ran.</summary>
    static bool PlayScene(string dir, string scene, Random inputs, bool window)
    {
        var library = new SceneLibrary(dir, GameCatalog.Create(), ContentRules.Checker());
        var store = FlagStore.InMemory();
        store.setInt("_round", 1 + inputs.Next(2));
        var host = new GameHost(library, store, inputs.Next());
        try
        {
            host.StartScene(scene);
            if (window) LoadAsTheWindowDoes(host);
            for (int i = 0; i < FramesPerCase; i++)
            {
                host.RunFrame(RandomInput(inputs), 1f / 60);
                TraceWriter.Line(host, new InkstoneGame(), store.TakeWrites(), new[] { "Button", "OutsideShi" });
            }
        }
        catch (ContentException) { return false; }   // a later scene of the same folder, loaded in play
        return true;
    }

    /// <summary>What the window makes of a scene before its first frame, with the pictures painted at most 32 pixels a side
    /// so a case stays quick: their sizes, the painter over the arguments, the cache and the atlas.</summary>
    static void LoadAsTheWindowDoes(GameHost host)
    {
        var wording = new Wording(Languages.Load(host.Scenes.Directory));
        wording.Choose(Languages.Written, "en");
        TextCharacters.Gather(host.Scenes.Directory, []);
        var cache = new PictureCache(Path.Combine(host.Scenes.Directory, "cache"), "fuzz", _ => { });
        var wanted = SceneRenderer.Pictures(host.Objects, wording).Select(r => r with { Width = Math.Min(r.Width, 32), Height = Math.Min(r.Height, 32) });
        TextureCache.Prepare(cache, wanted);
    }

    static InputFrame RandomInput(Random r)
    {
        var f = new InputFrame();
        foreach (var a in Enum.GetValues<InputAction>()) if (r.Next(4) == 0) f.Held.Add(a);
        f.MouseHeld = r.Next(3) == 0;
        f.PointerWorld = new Vec2((float)(r.NextDouble() * 30 - 15), (float)(r.NextDouble() * 12 - 6));
        return f;
    }

    static readonly string[] ScriptNumbers = { "0", "1", "3", "-1", "2.5", "-12.2", "NaN", "Infinity", "-Infinity", "1e39", "99999999999999999999", "x" };
    static readonly string[] ScriptKeys = { "right", "left", "up", "down", "space", "b", "shift" };

    /// <summary>A command of the script language with arguments drawn from good and bad values, now and then one that is not a command.</summary>
    static string RandomCommand(Random r)
    {
        string N() => ScriptNumbers[r.Next(ScriptNumbers.Length)];
        string K() => ScriptKeys[r.Next(ScriptKeys.Length)];
        return r.Next(11) switch
        {
            0 => $"wait {N()}",
            1 => $"hold {K()}",
            2 => $"release {K()}",
            3 => $"tap {K()}",
            4 => $"click {N()} {N()}",
            5 => $"drag {N()} {N()} {N()} {N()} {N()}",
            6 => $"button {(r.Next(2) == 0 ? "Restart" : "Nobody")} {(r.Next(3) == 0 ? "sideways" : "down")}",
            7 => $"until scene _Scene_{r.Next(12)} max {N()}",
            8 => $"until flag _round={N()} max {N()}",
            9 => "# a comment",
            _ => $"{K()} {N()}",
        };
    }

    [Fact]
    public void Mutated_input_scripts_end_in_a_script_error_or_a_clean_run()
    {
        var random = new Random(2626);
        var replay = File.ReadAllLines(Path.Combine(TestKit.ReplayDir, "opening.txt")).ToList();
        var host = TestKit.Content("_Scene_1", seed: 1);
        int ran = 0, refused = 0;
        for (int c = 0; c < ScriptCases; c++)
        {
            var lines = replay.Where(_ => random.Next(3) > 0).ToList();
            for (int n = random.Next(1, 6); n > 0; n--)
                lines.Insert(random.Next(lines.Count + 1), RandomCommand(random));
            var text = string.Join('\n', lines);
            bool played = WithinLimit($"script case {c}:\n{text}", () =>
            {
                InputScript script;
                try { script = InputScript.Parse(text, "fuzz.txt", Keys); }
                catch (UsageException) { return false; }
                for (int i = 0; i < FramesPerCase && !script.Finished; i++) host.RunFrame(script.NextFrame(host), 1f / 60);
                return true;
            });
            if (played) ran++; else refused++;
        }
        Assert.True(ran > ScriptCases / 10 && refused > ScriptCases / 10, $"{ran} ran, {refused} refused");
    }

    /// <summary>Runs a case on its own thread so a hang fails the test instead of stopping the suite.</summary>
    static bool WithinLimit(string what, Func<bool> run)
    {
        var task = Task.Run(run);
        try
        {
            if (!task.Wait(CaseLimit)) Assert.Fail($"hung: {what}");
        }
        catch (AggregateException e) { Assert.Fail($"{what}\n{e.InnerException}"); }
        return task.Result;
    }
}
