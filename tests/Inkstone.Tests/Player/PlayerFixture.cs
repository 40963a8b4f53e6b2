/*
 * Builds a one-stone test scene as JSON text and lets tests set and check its state with short
 * strings of words. Scene puts the text and the round into a host; Apply then writes the words
 * before the test runs frames, and Mismatches reads the same notation back and returns one line
 * per difference. Both split their input with Words and reach the stone's fields by reflection
 * through Field and Parse, so a word must use the exact name of a field. Nothing is kept between
 * calls: the host and its flag store carry the state.
 */
using System.Globalization;
using System.Reflection;
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Player;

/// <summary>
/// A small scene around the stone: the stone without gravity (so it stays where a test puts it),
/// the objects its references name, and every other scene name as an empty scene to load into.
/// State is written and read as "field=value" words: a field of the stone, "flag:KEY=VALUE",
/// "shown:OBJECT=bool", "playing:OBJECT=bool", "clip:OBJECT=recipe", "gone:OBJECT", "renderer=bool".
/// </summary>
static class PlayerFixture
{
    /// <summary>
    /// Scene drops the scene under test from this list and gives the rest no objects, so a test
    /// that leaves its scene has somewhere to load into.
    /// </summary>
    public static readonly string[] AllScenes =
    {
        "_Scene_0", "_Scene_1", "_Scene_2", "_Scene_3", "_Scene_4", "_Scene_5",
        "_Scene_6", "_Scene_7", "_Scene_8", "_Scene_9", "_Scene_10", "_Scene_Stinger",
    };

    /// <summary>
    /// Returns objects joined by commas without enclosing brackets, so that a caller can append
    /// more after ", ". The fields text is spliced into the last component and must not bring its
    /// own leading comma. The gravity is formatted invariantly because a decimal comma would break
    /// the JSON.
    /// </summary>
    public static string Stone(string fields = "", float gravityScale = 0, string position = "[0, 0]") => $$"""
        { "name": "VidozadAver", "tag": "Player", "position": {{position}}, "components": [
            { "type": "Body", "gravityScale": {{gravityScale.ToString(CultureInfo.InvariantCulture)}} },
            { "type": "CircleCollider", "radius": 0.49 },
            { "type": "CircleCollider", "radius": 0.56, "isTrigger": true },
            { "type": "SpriteRenderer", "picture": { "paint": "stone", "size": [1.1, 1.1] } },
            { "type": "VidozadAver_0",
              "NextSceneGO": "ExitMark", "NextSceneGO_2": "ExitMark2", "NextSceneGO_3": "ExitMark3",
              "_BlackInterface": "Black", "_ButtonRestart": "Restart", "_ButtonReminder": "Reminder",
              "audio_background1": "Music1", "audio_background2": "Music2",
              "audio_falling": "Falling", "audio_vidozadaver_strike_snow": { "synth": "strike", "duration": 0.4 },
              "flying_audio": "Strike", "audiostrike": { "synth": "strike", "duration": 0.3 }
              {{(fields.Length > 0 ? ", " + fields : "")}} } ] },
        { "name": "ExitMark" }, { "name": "ExitMark2" }, { "name": "ExitMark3" },
        { "name": "Black", "active": false }, { "name": "Restart" }, { "name": "Reminder" },
        { "name": "Music1", "components": [ { "type": "AudioSource", "volume": 1, "loop": true, "playOnCreate": true, "clip": { "synth": "pad", "duration": 4 } } ] },
        { "name": "Music2", "components": [ { "type": "AudioSource", "volume": 1, "loop": true, "playOnCreate": true, "clip": { "synth": "melody", "duration": 4 } } ] },
        { "name": "Falling", "components": [ { "type": "AudioSource", "clip": { "synth": "land", "duration": 0.5 } } ] },
        { "name": "Strike", "components": [ { "type": "AudioSource" } ] }
        """;

    /// <summary>The stone in <paramref name="scene"/> of <paramref name="round"/>, with more objects beside it.</summary>
    public static GameHost Scene(string scene, int round, string more = "", FlagStore? store = null, string fields = "", float gravityScale = 0)
    {
        // A store passed in keeps its other flags, but its "_round" is overwritten, and that
        // happens before the host is built.
        store ??= FlagStore.InMemory();
        store.setInt("_round", round);
        var objects = Stone(fields, gravityScale) + (more.Length > 0 ? ", " + more : "");
        var scenes = new[] { (scene, objects) }.Concat(AllScenes.Where(s => s != scene).Select(s => (s, ""))).ToArray();
        return TestKit.Fixture(store, scenes);
    }

    public static VidozadAver_0 Player(this GameHost host) => host.Find("VidozadAver").GetComponent<VidozadAver_0>()!;

    /// <summary>Writes the words into the stone's fields and the flag store.</summary>
    public static void Apply(GameHost host, string words)
    {
        var player = host.Player();
        // Words take effect from left to right, so a repeated key ends with its last value, and
        // words before a failing one have already been applied.
        foreach (var (key, value) in Words(words))
        {
            if (key.StartsWith("flag:", StringComparison.Ordinal))
            {
                var k = key[5..];
                // The value's look decides the type: "2" is stored as an integer, "ice" as a
                // string.
                if (int.TryParse(value, out var n)) host.Flags.setInt(k, n); else host.Flags.setString(k, value);
                continue;
            }
            if (key.StartsWith("shown:", StringComparison.Ordinal))
            {
                host.Find(key[6..]).SetActive(bool.Parse(value));
                continue;
            }
            // Only "flag:" and "shown:" can be written; the other prefixes and "renderer" are for
            // checking, and here they end in Field's exception.
            var f = Field(key);
            f.SetValue(player, Parse(value, f.FieldType));
        }
    }

    /// <summary>Checks the words against the stone, the store and the scene's objects; returns what differs.</summary>
    public static List<string> Mismatches(GameHost host, VidozadAver_0 player, string words)
    {
        var wrong = new List<string>();
        foreach (var (key, value) in Words(words))
        {
            // Each kind of state is reduced to text in the form Show and Lower give, so one string
            // comparison serves them all.
            string? actual = key switch
            {
                _ when key.StartsWith("flag:", StringComparison.Ordinal) => host.Flags.getInt(key[5..]).ToString(CultureInfo.InvariantCulture),
                _ when key.StartsWith("shown:", StringComparison.Ordinal) => Lower(host.Find(key[6..]).ActiveSelf),
                _ when key.StartsWith("playing:", StringComparison.Ordinal) => Lower(host.Find(key[8..]).GetComponent<AudioSource>()!.IsPlaying),
                _ when key.StartsWith("clip:", StringComparison.Ordinal) => host.Find(key[5..]).GetComponent<AudioSource>()!.Clip?.Synth ?? "none",
                _ when key.StartsWith("gone:", StringComparison.Ordinal) => Lower(host.FindObjectIncludingHidden(key[5..]) == null),
                "renderer" => Lower(player.GetComponent<SpriteRenderer>()!.Enabled),
                _ => Show(Field(key).GetValue(player)),
            };
            // The expected value is parsed and shown again so that both sides are rounded alike:
            // "0.50" becomes "0.5", while 1.96667 matches "1.9667" but not "1.967". A "gone:" word
            // has no value and expects true.
            string expected = key.StartsWith("gone:", StringComparison.Ordinal) ? "true" : Show(Parse(value, TypeOf(key)));
            if (actual != expected) wrong.Add($"{key}: expected {expected}, was {actual}");
        }
        return wrong;
    }

    /// <summary>
    /// Flags are checked as integers only, so a "flag:" word with a text value, which Apply
    /// accepts, throws in Mismatches.
    /// </summary>
    static Type TypeOf(string key) =>
        key.Contains(':') || key == "renderer" ? (key.StartsWith("flag:", StringComparison.Ordinal) ? typeof(int) : key.StartsWith("clip:", StringComparison.Ordinal) ? typeof(string) : typeof(bool)) : Field(key).FieldType;

    static IEnumerable<(string Key, string Value)> Words(string words)
    {
        // Spaces separate words, so a value can't contain one; doubled or trailing spaces do no
        // harm.
        foreach (var w in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first "=" divides the word; "gone:Shui" has none and yields an empty value.
            int eq = w.IndexOf('=');
            yield return eq < 0 ? (w, "") : (w[..eq], w[(eq + 1)..]);
        }
    }

    /// <summary>
    /// Private fields are found too, and an unknown name throws, so a misspelt word can't pass
    /// unnoticed.
    /// </summary>
    static FieldInfo Field(string name) =>
        typeof(VidozadAver_0).GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new ArgumentException($"VidozadAver_0 has no field {name}");

    static object Parse(string v, Type t)
    {
        if (t == typeof(bool)) return bool.Parse(v);
        if (t == typeof(int)) return int.Parse(v, CultureInfo.InvariantCulture);
        if (t == typeof(float)) return float.Parse(v, CultureInfo.InvariantCulture);
        // A nullable enum field takes the member's name, in its exact case.
        if (Nullable.GetUnderlyingType(t) is { IsEnum: true } e) return Enum.Parse(e, v);
        if (t == typeof(Vec3))
        {
            var p = v.Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            return new Vec3(p[0], p[1], p[2]);
        }
        // Types not handled above get the raw string, which suits string fields; for a field such
        // as a Vec2, SetValue in Apply throws.
        return v;
    }

    /// <summary>
    /// Four decimals absorb float noise from stepping frames.
    /// </summary>
    static string Show(object? v) => v switch
    {
        bool b => Lower(b),
        float f => Math.Round(f, 4).ToString(CultureInfo.InvariantCulture),
        Vec3 p => string.Join(",", new[] { p.X, p.Y, p.Z }.Select(c => Math.Round(c, 4).ToString(CultureInfo.InvariantCulture))),
        null => "null",
        _ => Convert.ToString(v, CultureInfo.InvariantCulture)!,
    };

    static string Lower(bool b) => b ? "true" : "false";

    /// <summary>An object named and tagged as a contact row needs it, waiting far from the stone.</summary>
    public static string Marker(string name, string tag = "Untagged", float width = 0.5f) =>
        $$"""{ "name": "{{name}}", "tag": "{{tag}}", "position": [50, 50], "components": [ { "type": "BoxCollider", "isTrigger": true, "size": [{{width.ToString(CultureInfo.InvariantCulture)}}, 0.5] } ] }""";
}
