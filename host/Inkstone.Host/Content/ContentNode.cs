using System.Text;
using System.Text.Json;

namespace Inkstone.Host.Content;

public enum NodeKind { Object, Array, String, Number, Bool, Null }

/// <summary>
/// A value of a scene file with the line it stands on, so every content error can name file and
/// line. Scene files are JSON with comments and trailing commas allowed.
/// </summary>
public sealed class ContentNode
{
    /// <summary>
    /// Decides which value property means anything: a Bool node, for instance, has Number 0 and
    /// Text null.
    /// </summary>
    public NodeKind Kind { get; init; }
    public string File { get; init; } = "";
    public int Line { get; init; }
    public string? Text { get; init; }
    public double Number { get; init; }
    public bool Bool { get; init; }
    /// <summary>Members of an object in file order, each with the line of its key.</summary>
    public List<(string Key, int Line, ContentNode Value)> Members { get; } = new();
    public List<ContentNode> Items { get; } = new();

    /// <summary>
    /// Null when the key is absent, because the default tuple has a null Value, and also for a node
    /// that is not an object, whose Members stay empty. Case matters.
    /// </summary>
    public ContentNode? this[string key] => Members.FirstOrDefault(m => m.Key == key).Value;

    public string Where => $"{File}:{Line}";

    public static ContentNode Parse(string text, string file)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var lineStarts = new List<int> { 0 };
        for (int i = 0; i < bytes.Length; i++) if (bytes[i] == '\n') lineStarts.Add(i + 1);
        int LineOf(long offset)
        {
            int idx = lineStarts.BinarySearch((int)offset);
            return (idx >= 0 ? idx : ~idx - 1) + 1;
        }
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read()) throw new ContentException(new ContentError(file, 1, "file", "the file is empty"));
            var values = new List<ContentError>();
            var root = ReadValue(ref reader, file, LineOf, "scene", values);
            if (reader.Read()) throw new ContentException(new ContentError(file, LineOf(reader.TokenStartIndex), "file", "text after the end of the scene"));
            if (values.Count > 0) throw new ContentException(values);
            return root;
        }
        catch (JsonException e)
        {
            throw new ContentException(new ContentError(file, (int)(e.LineNumber ?? 0) + 1, "syntax", e.Message.Split(" LineNumber")[0]));
        }
    }

    /// <summary>Reads one value; <paramref name="field"/> names it in errors. Every number must fit a 32-bit
    /// float, which is what play computes in, and every text must be whole characters; <paramref name="values"/>
    /// collects those that are not.</summary>
    static ContentNode ReadValue(ref Utf8JsonReader r, string file, Func<long, int> lineOf, string field, List<ContentError> values)
    {
        int line = lineOf(r.TokenStartIndex);
        switch (r.TokenType)
        {
            case JsonTokenType.StartObject:
                {
                    var node = new ContentNode { Kind = NodeKind.Object, File = file, Line = line };
                    while (r.Read() && r.TokenType != JsonTokenType.EndObject)
                    {
                        int keyLine = lineOf(r.TokenStartIndex);
                        string key = ReadText(ref r, file, keyLine, Encoding.UTF8.GetString(r.ValueSpan), values);
                        if (node.Members.Any(m => m.Key == key))
                            throw new ContentException(new ContentError(file, keyLine, key, $"\"{key}\" is given twice"));
                        r.Read();
                        node.Members.Add((key, keyLine, ReadValue(ref r, file, lineOf, key, values)));
                    }
                    return node;
                }
            case JsonTokenType.StartArray:
                {
                    var node = new ContentNode { Kind = NodeKind.Array, File = file, Line = line };
                    while (r.Read() && r.TokenType != JsonTokenType.EndArray) node.Items.Add(ReadValue(ref r, file, lineOf, $"{field}[{node.Items.Count}]", values));
                    return node;
                }
            case JsonTokenType.String: return new ContentNode { Kind = NodeKind.String, File = file, Line = line, Text = ReadText(ref r, file, line, field, values) };
            case JsonTokenType.Number:
                {
                    if (!r.TryGetDouble(out var number) || !float.IsFinite((float)number))
                    {
                        values.Add(new ContentError(file, line, field, $"{Encoding.UTF8.GetString(r.ValueSpan)} is too large for a number of the game"));
                        number = 0;
                    }
                    return new ContentNode { Kind = NodeKind.Number, File = file, Line = line, Number = number };
                }
            case JsonTokenType.True: return new ContentNode { Kind = NodeKind.Bool, File = file, Line = line, Bool = true };
            case JsonTokenType.False: return new ContentNode { Kind = NodeKind.Bool, File = file, Line = line, Bool = false };
            default: return new ContentNode { Kind = NodeKind.Null, File = file, Line = line };
        }
    }

    /// <summary>The string at the reader; an escape of half a surrogate pair (such as \ud800 alone) is no
    /// character any text can hold, so it is reported and the text read as it stands in the file.</summary>
    static string ReadText(ref Utf8JsonReader r, string file, int line, string field, List<ContentError> values)
    {
        try { return r.GetString()!; }
        catch (InvalidOperationException)
        {
            var written = Encoding.UTF8.GetString(r.ValueSpan);
            values.Add(new ContentError(file, line, field, $"\"{written}\" holds half of a surrogate pair (\\uD800 to \\uDFFF alone), which is no character"));
            return written;
        }
    }
}
