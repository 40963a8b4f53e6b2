namespace Inkstone.Host.Content;

/// <summary>The picture recipes or the sound recipes, by name, as the painter or the synthesizer declares them.</summary>
public sealed class RecipeBook
{
    readonly Dictionary<string, Recipe> byName;

    /// <param name="what">"picture" or "sound", as content errors name a recipe.</param>
    public RecipeBook(string what, IEnumerable<Recipe> recipes)
    {
        What = what;
        Recipes = recipes.ToList();
        byName = Recipes.ToDictionary(r => r.Name, StringComparer.Ordinal);
    }

    public string What { get; }
    public IReadOnlyList<Recipe> Recipes { get; }
    public IEnumerable<string> Names => byName.Keys;

    public Recipe? Find(string name) => byName.GetValueOrDefault(name);
}
