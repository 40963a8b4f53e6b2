namespace Inkstone.Host.Content;

/// <summary>
/// A picture or sound recipe as scene files see it: its name, what it makes and the arguments it
/// takes. The painter and the synthesizer read their arguments through it, so a value is judged
/// and defaulted in one place; a malformed value fails with the recipe, the argument and the value.
/// </summary>
public sealed class Recipe
{
    readonly Dictionary<string, RecipeArgument> byName;

    public Recipe(string name, string summary, IEnumerable<RecipeArgument> arguments)
    {
        Name = name;
        Summary = summary;
        Arguments = arguments.ToList();
        byName = Arguments.ToDictionary(a => a.Name, StringComparer.Ordinal);
    }

    public string Name { get; }
    public string Summary { get; }
    public IReadOnlyList<RecipeArgument> Arguments { get; }

    public RecipeArgument? Find(string argument) => byName.GetValueOrDefault(argument);

    /// <summary>The number given, else the declared default.</summary>
    public float Number(IReadOnlyDictionary<string, string> args, string name) =>
        Given(args, name) ?? Declared(name).NumberDefault ?? throw new InvalidOperationException($"recipe \"{Name}\" declares no default for {name}");

    /// <summary>The number given, or null where the recipe works out its own default.</summary>
    public float? Given(IReadOnlyDictionary<string, string> args, string name)
    {
        var text = Valid(args, name, ArgumentKind.Number);
        return text == null ? null : RecipeArgument.TryNumber(text, out var value) ? value : null;
    }

    public bool Flag(IReadOnlyDictionary<string, string> args, string name) => Valid(args, name, ArgumentKind.Flag) is { } text && bool.Parse(text);

    /// <summary>A word or text argument, else its declared default.</summary>
    public string Text(IReadOnlyDictionary<string, string> args, string name)
    {
        var argument = Declared(name);
        if (argument.Kind is not (ArgumentKind.Word or ArgumentKind.Text)) throw new InvalidOperationException($"{Name}.{name} is not a word or text");
        return Valid(args, name, argument.Kind) ?? argument.TextDefault;
    }

    /// <summary>A list of points, or null when the argument is left out.</summary>
    public List<(float X, float Y)>? Points(IReadOnlyDictionary<string, string> args, string name)
    {
        if (Valid(args, name, ArgumentKind.Points) is not { } text) return null;
        RecipeArgument.ParsePoints(text, out var points);
        return points;
    }

    /// <summary>What is wrong with one argument as given, "name="value" ...", or null.</summary>
    public string? Problem(string name, string text) =>
        Find(name) is { } argument ? argument.Problem(text) is { } why ? $"{name}=\"{text}\" {why}" : null : null;

    string? Valid(IReadOnlyDictionary<string, string> args, string name, ArgumentKind kind)
    {
        var argument = Declared(name);
        if (argument.Kind != kind) throw new InvalidOperationException($"{Name}.{name} is a {argument.Kind}, not a {kind}");
        if (!args.TryGetValue(name, out var text)) return null;
        return Problem(name, text) is { } why ? throw new FormatException($"Recipe \"{Name}\": argument {why}") : text;
    }

    RecipeArgument Declared(string name) => Find(name) ?? throw new InvalidOperationException($"recipe \"{Name}\" declares no argument {name}");
}
