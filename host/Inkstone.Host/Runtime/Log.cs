namespace Inkstone.Host;

/// <summary>The host's diagnostic log. Lines have no effect on play.</summary>
public sealed class Log
{
    readonly List<string> lines = new();
    public Action<string>? Sink { get; set; }
    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        lines.Add(line);
        if (lines.Count > 2000) lines.RemoveRange(0, 1000);
        Sink?.Invoke(line);
    }
}
