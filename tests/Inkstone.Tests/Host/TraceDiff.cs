/*
 * Stores replay traces compressed and finds the first place where two traces part. A trace is a
 * list of JSON lines, one for each frame. FirstDifference walks both lists together until two
 * lines are unequal as text, then parses just that pair and lets Differ search down the two values
 * for the first unequal field. If no line differs, the lengths decide the answer.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Inkstone.Tests.Host;

/// <summary>
/// Where a trace first departs from the one recorded: the frame, and the first field of that frame's
/// line that differs (a path such as player.pos[1] or flags._round), with both values.
/// </summary>
public static class TraceDiff
{
    /// <summary>The recorded trace beside a replay's hash, gzipped.</summary>
    public static string RecordedPath(string replay) => Path.Combine(TestKit.ReplayDir, replay + ".trace.jsonl.gz");

    /// <summary>
    /// Replaces any trace already recorded for the replay. The streams close in reverse order, so
    /// the compressor writes out its last bytes before the file closes.
    /// </summary>
    public static void Record(string replay, string trace)
    {
        using var file = File.Create(RecordedPath(replay));
        using var zip = new GZipStream(file, CompressionLevel.SmallestSize);
        using var from = File.OpenRead(trace);
        from.CopyTo(zip);
    }

    /// <summary>The recorded trace's bytes, or null when none is kept.</summary>
    public static byte[]? Recorded(string replay)
    {
        var path = RecordedPath(replay);
        if (!File.Exists(path)) return null;
        // Disposing the decompressor also closes the file stream it was given.
        using var zip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var bytes = new MemoryStream();
        zip.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>
    /// Dropping empty entries removes the one that the final line break would leave, which would
    /// otherwise count as an extra frame.
    /// </summary>
    public static string[] Lines(byte[] trace) => System.Text.Encoding.UTF8.GetString(trace).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Null when both traces are the same, else where and how they first differ.</summary>
    public static string? FirstDifference(IReadOnlyList<string> recorded, IReadOnlyList<string> now)
    {
        for (int i = 0; i < Math.Min(recorded.Count, now.Count); i++)
        {
            // Equal text is skipped without parsing, so a long matching run stays cheap.
            if (recorded[i] == now[i]) continue;
            using var was = JsonDocument.Parse(recorded[i]);
            using var is_ = JsonDocument.Parse(now[i]);
            // Differ finds nothing when the lines differ only in spacing or key order, as in
            // {"a":1,"b":2} and {"b":2,"a":1}. The whole lines are then reported, so a difference
            // in text never passes as none.
            var (path, a, b) = Differ(was.RootElement, is_.RootElement, "") ?? ("line", recorded[i], now[i]);
            return $"frame {FrameOf(was.RootElement, i)}: {path} was {a}, is now {b}";
        }
        if (recorded.Count == now.Count) return null;
        // Every shared line matched, so one trace is simply longer. With 300 recorded lines and
        // 280 now, the run "ends after frame 280" and the recorded one "went on to frame 300".
        return recorded.Count > now.Count
            ? $"the run now ends after frame {now.Count}; the recorded one went on to frame {recorded.Count}"
            : $"the run now goes on past frame {recorded.Count}, to frame {now.Count}";
    }

    /// <summary>
    /// Uses the line's own frame field when it has one, else its position counted from 1, marked as
    /// a line number.
    /// </summary>
    static string FrameOf(JsonElement line, int index) =>
        line.ValueKind == JsonValueKind.Object && line.TryGetProperty("frame", out var f) ? f.ToString() : $"{index + 1} (line)";

    /// <summary>
    /// Searches depth first and stops at the first difference. It returns raw text, not elements,
    /// so the result does not depend on the parsed documents staying open.
    /// </summary>
    static (string Path, string Was, string Now)? Differ(JsonElement a, JsonElement b, string path)
    {
        // True and false are separate kinds in this library, so a changed flag is caught here.
        if (a.ValueKind != b.ValueKind) return (Name(path), a.GetRawText(), b.GetRawText());
        switch (a.ValueKind)
        {
            case JsonValueKind.Object:
                {
                    // Keys of the recorded line come first, then those found only in the new one,
                    // so a field that was added is still noticed.
                    var keys = a.EnumerateObject().Select(p => p.Name).Concat(b.EnumerateObject().Select(p => p.Name)).Distinct();
                    foreach (var key in keys)
                    {
                        var sub = path.Length == 0 ? key : $"{path}.{key}";
                        bool inA = a.TryGetProperty(key, out var va), inB = b.TryGetProperty(key, out var vb);
                        if (!inA || !inB) return (sub, inA ? va.GetRawText() : "absent", inB ? vb.GetRawText() : "absent");
                        if (Differ(va, vb, sub) is { } found) return found;
                    }
                    return null;
                }
            case JsonValueKind.Array:
                {
                    var la = a.EnumerateArray().ToList();
                    var lb = b.EnumerateArray().ToList();
                    // Shared elements are compared before lengths: [1,2,3] against [1,5] reports
                    // index 1 as 2 and 5, while [1,2] against [1,2,3] reports both whole arrays.
                    for (int i = 0; i < Math.Min(la.Count, lb.Count); i++)
                        if (Differ(la[i], lb[i], $"{path}[{i}]") is { } found) return found;
                    return la.Count == lb.Count ? null : (Name(path), a.GetRawText(), b.GetRawText());
                }
            default:
                // Numbers are compared as written, so 1 and 1.0 count as different.
                return a.GetRawText() == b.GetRawText() ? null : (Name(path), a.GetRawText(), b.GetRawText());
        }
    }

    /// <summary>
    /// An empty path means that the two lines differ at their root.
    /// </summary>
    static string Name(string path) => path.Length == 0 ? "line" : path;
}
