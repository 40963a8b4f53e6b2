/*
 * Builds the plain-text listings of what a scene file may hold. For picks one of them: Components
 * walks the catalog's classes, and Recipes walks a recipe book, for pictures or sounds. Both turn
 * their entries into rows of cells and hand them to Table, which lines them up. The component rows
 * take their members from FieldReader.SettableMembers and their bounds from ValueRange.For, while
 * defaults are read off a freshly made component. Nothing is changed or remembered between calls.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Inkstone.Host.Content;

/// <summary>
/// The reference a level designer reads (--list): every component a scene file may name with the
/// fields it takes, and every picture and sound recipe with its arguments, each with its type, the
/// values allowed and the default. It is read from the same declarations the check holds files to.
/// </summary>
public static class ContentReference
{
    /// <summary>
    /// The words For accepts. A word added here also needs an arm in that switch, or For throws for
    /// it.
    /// </summary>
    public static readonly string[] Lists = ["components", "recipes", "sounds"];

    /// <summary>The list <paramref name="what"/> names (one of <see cref="Lists"/>).</summary>
    public static string For(string what, ComponentCatalog catalog, RecipeBook pictures, RecipeBook sounds) => what switch
    {
        "components" => Components(catalog),
        "recipes" => Recipes(pictures, "paint", "\"size\": [w, h] in world units (required)"),
        "sounds" => Recipes(sounds, "synth", "\"duration\": seconds, above 0 (required)"),
        _ => throw new ArgumentOutOfRangeException(nameof(what), what, "not a list"),
    };

    /// <summary>
    /// Names are sorted by ordinal comparison, so the listing depends neither on the order in which
    /// classes were added nor on the machine's culture.
    /// </summary>
    static string Components(ComponentCatalog catalog)
    {
        var text = new StringBuilder();
        text.AppendLine("Every component takes \"type\" (its class) and \"enabled\" (true or false, default true).");
        foreach (var name in catalog.Names.Order(StringComparer.Ordinal))
        {
            // The name comes from the catalog's own keys, so Find cannot miss here.
            var type = catalog.Find(name)!;
            text.AppendLine().AppendLine(name);
            var defaults = Defaults(type);
            var rows = FieldReader.SettableMembers(type).OrderBy(FieldReader.FileName, StringComparer.Ordinal).Select(m =>
            {
                var memberType = FieldReader.MemberType(m);
                // A RequiredAttribute without scenes holds everywhere; otherwise the scenes it
                // names are listed.
                var required = m.GetCustomAttribute<RequiredAttribute>() is { } r
                    ? r.Scenes.Count == 0 ? "required" : "required in " + string.Join(", ", r.Scenes) : "";
                // The last cell shows one thing only: a required field gives up its default there,
                // even when just some scenes require it.
                return new[] { FieldReader.FileName(m), TypeName(memberType), Values(m, memberType), required.Length > 0 ? required : DefaultOf(m, defaults) };
            }).ToList();
            Table(text, rows);
        }
        return text.ToString();
    }

    static string Recipes(RecipeBook book, string nameKey, string size)
    {
        var text = new StringBuilder();
        text.AppendLine($"A {book.What} is {{ \"{nameKey}\": recipe, {size}, arguments... }}; an argument left out takes its default.");
        foreach (var recipe in book.Recipes.OrderBy(r => r.Name, StringComparer.Ordinal))
        {
            text.AppendLine().AppendLine($"{recipe.Name}: {recipe.Summary}");
            // Arguments keep the recipe's own order, unlike the recipes themselves, which are
            // sorted by name.
            Table(text, recipe.Arguments.Select(a => new[] { a.Name, a.TypeText, a.ValuesText, "default " + a.DefaultText, a.Meaning }).ToList());
        }
        return text.ToString();
    }

    /// <summary>
    /// Pads each column except the last to its widest cell plus two spaces: with "loop" and
    /// "volume" in a column, the width is 6 and both take 8. Rows must have as many cells as the
    /// first one.
    /// </summary>
    static void Table(StringBuilder text, List<string[]> rows)
    {
        // A component without settable fields ends up here; the width step below reads rows[0] and
        // would fail on an empty list.
        if (rows.Count == 0) return;
        var widths = Enumerable.Range(0, rows[0].Length - 1).Select(i => rows.Max(r => r[i].Length)).ToList();
        foreach (var row in rows)
            text.AppendLine(("    " + string.Concat(row.Select((cell, i) => i < widths.Count ? cell.PadRight(widths[i] + 2) : cell))).TrimEnd());
    }

    /// <summary>
    /// Calls itself for the items of arrays and lists, so a List of Vec2 reads "list of [x, y]". A
    /// type with no case here shows its class name.
    /// </summary>
    static string TypeName(Type t)
    {
        var u = Nullable.GetUnderlyingType(t) ?? t;
        if (u == typeof(int)) return "whole number";
        if (u == typeof(float) || u == typeof(double)) return "number";
        if (u == typeof(bool)) return "true or false";
        if (u == typeof(string)) return "text";
        if (u.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(u));
        if (u == typeof(Vec2)) return "[x, y]";
        if (u == typeof(Vec3)) return "[x, y] or [x, y, z]";
        if (u == typeof(RgbaColor)) return "colour \"#rrggbb\" or [r, g, b, a]";
        if (u == typeof(Picture)) return "picture (--list recipes)";
        if (u == typeof(AudioClip)) return "sound (--list sounds)";
        if (u == typeof(Material)) return "material { \"shader\", \"floats\" }";
        if (u == typeof(ButtonBinding)) return "binding { \"object\", \"component\", \"method\", \"argument\"? }";
        if (u == typeof(GameObject)) return "object name";
        if (typeof(Component).IsAssignableFrom(u)) return $"name of an object with {u.Name}";
        var elem = u.IsArray ? u.GetElementType() : u.IsGenericType && u.GetGenericTypeDefinition() == typeof(List<>) ? u.GetGenericArguments()[0] : null;
        return elem != null ? $"list of {TypeName(elem)}" : u.Name;
    }

    static string Values(MemberInfo m, Type t)
    {
        // The list is unwrapped before the nullable, so a list of nullable numbers still shows
        // bounds. The bounds apply to each item, as in FieldReader.Read.
        var u = t.IsArray ? t.GetElementType()! : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : t;
        u = Nullable.GetUnderlyingType(u) ?? u;
        if (u != typeof(int) && u != typeof(float) && u != typeof(double) && u != typeof(Vec2) && u != typeof(Vec3)) return "";
        var r = ValueRange.For(m, t);
        // With a minimum of 0 that is itself excluded and a maximum of 600, this gives "above 0,
        // at most 600".
        return r.AboveMin ? $"above {F(r.Min)}, at most {F(r.Max)}" : $"{F(r.Min)} to {F(r.Max)}";
    }

    // A component's defaults are what a fresh one holds; one that cannot be made apart from a scene shows none.
    static Component? Defaults(Type type)
    {
        // Reflection wraps an exception thrown by the constructor in TargetInvocationException, so
        // only a failing constructor counts as "no defaults".
        try { return (Component?)Activator.CreateInstance(type); }
        catch (TargetInvocationException) { return null; }
    }

    static string DefaultOf(MemberInfo m, Component? fresh)
    {
        if (fresh == null) return "";
        object? value;
        // A getter may throw on a component that belongs to no object; its default is then left
        // blank and the listing goes on.
        try { value = m is FieldInfo f ? f.GetValue(fresh) : ((PropertyInfo)m).GetValue(fresh); }
        catch (TargetInvocationException) { return ""; }
        // A nullable that holds a value is boxed as the plain value, so it matches these cases
        // too. Pictures, references and lists show nothing.
        return value switch
        {
            null => "",
            string s => s.Length == 0 ? "" : $"default \"{s}\"",
            bool b => b ? "default true" : "default false",
            float x => "default " + F(x),
            double x => "default " + F(x),
            int x => "default " + x.ToString(CultureInfo.InvariantCulture),
            Vec2 v => $"default [{F(v.X)}, {F(v.Y)}]",
            Vec3 v => $"default [{F(v.X)}, {F(v.Y)}, {F(v.Z)}]",
            Enum e => $"default {e}",
            System.Collections.ICollection { Count: 0 } => "",
            _ => "",
        };
    }

    /// <summary>
    /// Four decimals hide the noise of widening a float: 0.1f becomes 0.10000000149 as a double and
    /// prints as 0.1.
    /// </summary>
    static string F(double v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}
