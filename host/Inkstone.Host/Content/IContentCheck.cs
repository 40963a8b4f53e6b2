namespace Inkstone.Host.Content;

/// <summary>
/// A component whose fields must agree with each other beyond each field's own range (the points of
/// an edge, say). The loader asks once the fields are set; each problem is reported with the scene
/// file, the component's line and the field named.
/// </summary>
public interface IContentCheck
{
    IEnumerable<(string Field, string Problem)> ContentProblems();
}
