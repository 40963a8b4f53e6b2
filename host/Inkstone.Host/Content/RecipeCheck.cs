namespace Inkstone.Host.Content;

/// <summary>
/// Holds every picture and sound a scene file describes to the recipes the painter and the synthesizer
/// declare: the recipe must exist, and each argument must be one it takes, of its type and in its range.
/// A picture is any value with a "paint", a sound any value with a "synth", wherever a component holds it.
/// </summary>
public static class RecipeCheck
{
    public static ContentFileRule Rule(RecipeBook pictures, RecipeBook sounds) => scene => Problems(scene, pictures, sounds);

    static List<ContentError> Problems(SceneDef scene, RecipeBook pictures, RecipeBook sounds)
    {
        var errors = new List<ContentError>();
        foreach (var o in scene.Objects)
            foreach (var c in o.Components)
                foreach (var (key, _, value) in c.Node.Members) Walk(value, key, pictures, sounds, errors);
        return errors;
    }

    static void Walk(ContentNode n, string field, RecipeBook pictures, RecipeBook sounds, List<ContentError> errors)
    {
        if (n.Kind == NodeKind.Array)
            for (int i = 0; i < n.Items.Count; i++) Walk(n.Items[i], $"{field}[{i}]", pictures, sounds, errors);
        if (n.Kind != NodeKind.Object) return;
        if (n["paint"] is { Kind: NodeKind.String }) Check(n, field, "paint", "size", pictures, errors);
        else if (n["synth"] is { Kind: NodeKind.String }) Check(n, field, "synth", "duration", sounds, errors);
        else foreach (var (key, _, value) in n.Members) Walk(value, $"{field}.{key}", pictures, sounds, errors);
    }

    static void Check(ContentNode n, string field, string nameKey, string sizeKey, RecipeBook book, List<ContentError> errors)
    {
        var name = n[nameKey]!;
        if (book.Find(name.Text!) is not { } recipe)
        {
            errors.Add(new ContentError(name.File, name.Line, $"{field}.{nameKey}", $"unknown {book.What} recipe \"{name.Text}\"{NearestName.Hint(name.Text!, book.Names)}"));
            return;
        }
        foreach (var (key, line, value) in n.Members)
        {
            if (key == nameKey || key == sizeKey) continue;
            if (recipe.Find(key) == null)
                errors.Add(new ContentError(value.File, line, $"{field}.{key}", $"the {book.What} recipe \"{recipe.Name}\" takes no argument \"{key}\"{NearestName.Hint(key, recipe.Arguments.Select(a => a.Name))}"));
            else if (recipe.Problem(key, FieldReader.ArgumentText(value)) is { } why)
                errors.Add(new ContentError(value.File, line, $"{field}.{key}", why));
        }
    }
}
