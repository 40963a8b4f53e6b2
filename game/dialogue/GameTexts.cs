using System.Reflection;
using Inkstone.Host;
using Inkstone.Host.Language;

namespace Inkstone.Game;

/// <summary>One text the game can put on screen and where it is kept: a scene file, the line of its object and
/// the field, or a table of the game's code and the text's place in it (counted from 1). A text that is not
/// <paramref name="Subtitled"/> (a seal's characters) is shown in the player's script and wants no subtitle.</summary>
public readonly record struct ShownText(string Source, int Line, string Field, string Text, bool Subtitled = true);

/// <summary>
/// Every Chinese text the game can show, for the check that each has its English: the stone's lines
/// and the sayings kept in code, and in a scene the labels, the round-2 hints and the characters
/// carved into rocks and stamped on seals.
/// </summary>
public static class GameTexts
{
    /// <summary>The recipe of a rock with characters cut into it; its "text" holds the columns, split by '|'.</summary>
    const string CarvedPaint = "carved";
    /// <summary>The recipe of a seal stamp; its "text" holds the characters stamped.</summary>
    const string SealPaint = "seal";

    public static IEnumerable<ShownText> InCode()
    {
        foreach (var table in new[] { typeof(RoundOneLines), typeof(RoundTwoLines) })
            foreach (var field in table.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.GetValue(null) is IReadOnlyList<string> lines)
                    foreach (var t in Numbered($"{table.Name}.{field.Name}", lines)) yield return t;
        foreach (var t in Numbered($"{nameof(RavineSayings)}.{nameof(RavineSayings.All)}", RavineSayings.All)) yield return t;
        yield return new ShownText($"{nameof(Dialogue)}.{nameof(Dialogue.Line)}", 1, "text", Dialogue.Line);
    }

    /// <summary>The texts a built scene's objects carry, each with the line of its object in <paramref name="file"/>
    /// (or in the template that the object's block came from).</summary>
    public static IEnumerable<ShownText> InScene(string file, IEnumerable<GameObject> objects)
    {
        foreach (var o in objects)
        {
            int line = o.Definition?.Node.Line ?? 0;
            var where = o.Definition?.Node.File ?? file;
            foreach (var label in o.GetComponents<TextLabel>()) yield return new(where, line, "text", label.Text);
            foreach (var hint in o.GetComponents<Text_Reminder_Script>()) yield return new(where, line, nameof(hint.textRound2), hint.textRound2);
            foreach (var sprite in o.GetComponents<SpriteRenderer>())
                if (CarvedText(sprite) is { } carved) yield return new(where, line, "picture.text", carved);
                else if (sprite.Picture is { Paint: SealPaint } seal && seal.Arg("text", "") is { Length: > 0 } stamped)
                    yield return new(where, line, "picture.text", stamped, Subtitled: false);
        }
    }

    /// <summary>The characters carved into a sprite's rock, its columns one after another; null when it is no carved rock.</summary>
    public static string? CarvedText(SpriteRenderer sprite) =>
        sprite.Picture is { Paint: CarvedPaint } p && p.Arg("text", "") is { Length: > 0 } text ? text.Replace("|", "") : null;

    /// <summary>A picture as the player's script paints it: a carved rock's characters in that script, column for
    /// column, and a seal's; every other picture as it is.</summary>
    public static Picture Painted(Picture picture, Wording wording)
    {
        if (picture.Paint is not (CarvedPaint or SealPaint) || wording.Script == null || picture.Arg("text", "") is not { Length: > 0 } text) return picture;
        var shown = wording.Shown(text.Replace('|', '\n')).Replace('\n', '|');
        if (shown == text) return picture;
        var args = picture.Args.ToDictionary(a => a.Key, a => a.Value);
        args["text"] = shown;
        return new Picture(picture.Paint, picture.Width, picture.Height, args);
    }

    static IEnumerable<ShownText> Numbered(string source, IReadOnlyList<string> lines) =>
        lines.Select((line, i) => new ShownText(source, i + 1, "text", line));
}
