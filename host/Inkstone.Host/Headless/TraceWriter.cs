using System.Globalization;
using System.Text;
using System.Text.Json;
using Inkstone.Host.Language;

namespace Inkstone.Host.Headless;

/// <summary>
/// Writes one JSON object per frame: frame, time, scene, the game's player object (position,
/// velocity, rotation), its dialogue label (the text shown, alpha, and the subtitle while subtitles
/// are chosen), the weather word, the flag-store keys
/// written in the frame and the watched objects (position, rotation, shown, and the alpha of their
/// sprite as drawn, tint times material, or else of their text label).
/// </summary>
public sealed class TraceWriter : IDisposable
{
    readonly TextWriter output;
    readonly IGameDescription game;
    readonly IReadOnlyList<string> watch;
    readonly Wording? wording;

    public TraceWriter(TextWriter output, IGameDescription game, IReadOnlyList<string> watch, Wording? wording = null)
    {
        this.output = output;
        this.game = game;
        this.watch = watch;
        this.wording = wording;
    }

    /// <summary>The line of the frame just run; <paramref name="writes"/> are the keys written in it; <paramref name="wording"/>
    /// is what the player reads (without it, the Chinese as written).</summary>
    public static string Line(GameHost host, IGameDescription game, IReadOnlyDictionary<string, object> writes, IReadOnlyList<string> watch, Wording? wording = null)
    {
        using var ms = new MemoryStream();
        using (var j = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            j.WriteStartObject();
            j.WriteNumber("frame", host.FrameCount);
            j.WriteNumber("time", Math.Round(host.Time, 6));
            j.WriteString("scene", host.ActiveSceneName);
            var player = host.FindObject(game.PlayerName);
            if (player != null)
            {
                j.WriteStartObject("player");
                WriteVec(j, "pos", player.Transform.Position.XY);
                WriteVec(j, "vel", player.GetComponent<Body>()?.Velocity ?? Vec2.Zero);
                j.WriteNumber("rot", R(player.Transform.Rotation));
                j.WriteEndObject();
            }
            var label = host.FindObjectIncludingHidden(game.DialogueLabelName)?.GetComponent<TextLabel>();
            if (label != null)
            {
                j.WriteStartObject("dialogue");
                j.WriteString("text", wording?.Shown(label) ?? label.Text);
                j.WriteNumber("alpha", R(label.Color.A));
                // The subtitle of the line the label shows or is typing, whole: how much of it shows is the window's affair.
                if (wording?.Subtitles != null && label.Text.Length > 0)
                {
                    var line = label.WholeText.Length > 0 && label.WholeText.StartsWith(label.Text, StringComparison.Ordinal) ? label.WholeText : label.Text;
                    if (wording.Subtitle(line) is { } subtitle) j.WriteString("subtitle", subtitle);
                }
                j.WriteEndObject();
            }
            var weather = host.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.GetComponents<IWeatherWord>()).FirstOrDefault();
            if (weather != null) j.WriteString("weather", weather.WeatherWord);
            if (writes.Count > 0)
            {
                j.WriteStartObject("flags");
                foreach (var (k, v) in writes.OrderBy(w => w.Key, StringComparer.Ordinal))
                {
                    if (v is int n) j.WriteNumber(k, n); else j.WriteString(k, v.ToString());
                }
                j.WriteEndObject();
            }
            if (watch.Count > 0)
            {
                j.WriteStartObject("watch");
                foreach (var name in watch)
                {
                    var o = host.FindObjectIncludingHidden(name);
                    if (o == null) { j.WriteNull(name); continue; }
                    j.WriteStartObject(name);
                    WriteVec(j, "pos", o.Transform.Position.XY);
                    j.WriteNumber("rot", R(o.Transform.Rotation));
                    j.WriteBoolean("active", o.ActiveInHierarchy);
                    var sprite = o.GetComponent<SpriteRenderer>();
                    // As drawn: the tint's alpha times the material's, so a fade of either shows.
                    if (sprite != null) j.WriteNumber("alpha", R(sprite.Color.A * sprite.MaterialColor.A));
                    else if (o.GetComponent<TextLabel>() is { } text) j.WriteNumber("alpha", R(text.Color.A));
                    j.WriteEndObject();
                }
                j.WriteEndObject();
            }
            j.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public void Write(GameHost host, IReadOnlyDictionary<string, object> writes) => output.WriteLine(Line(host, game, writes, watch, wording));

    static double R(float v) => Math.Round(v, 4);

    static void WriteVec(Utf8JsonWriter j, string name, Vec2 v)
    {
        j.WriteStartArray(name);
        j.WriteNumberValue(R(v.X));
        j.WriteNumberValue(R(v.Y));
        j.WriteEndArray();
    }

    public void Dispose() => output.Dispose();
}
