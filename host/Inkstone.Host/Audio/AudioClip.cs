namespace Inkstone.Host;

/// <summary>
/// A sound as the scene file describes it: the synthesizer's recipe, its length in seconds and
/// the recipe's arguments. The window synthesizes the samples at load; the length alone is
/// enough for the host to know when a clip that does not loop has ended.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string synth, float duration, IReadOnlyDictionary<string, string>? args = null)
    {
        Synth = synth;
        Duration = duration;
        Args = args ?? new Dictionary<string, string>();
        Key = $"{synth}|{duration}|" + string.Join(";", Args.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => a.Key + "=" + a.Value));
    }

    public string Synth { get; }
    public float Duration { get; }
    public IReadOnlyDictionary<string, string> Args { get; }
    public string Key { get; }
    public string Name => Args.TryGetValue("name", out var n) ? n : Synth;

    public string Arg(string name, string fallback) => Args.TryGetValue(name, out var v) ? v : fallback;

    public float Arg(string name, float fallback) =>
        Args.TryGetValue(name, out var v) && float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f) ? f : fallback;
}
