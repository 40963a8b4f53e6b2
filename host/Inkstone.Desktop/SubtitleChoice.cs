using Inkstone.Host.Language;

namespace Inkstone.Desktop;

/// <summary>
/// The drawing of the subtitles the player chose: one view at a time, made again when the choice or
/// its table changes (a view bakes its table's glyphs), and none while subtitles are off.
/// </summary>
internal sealed class SubtitleChoice(Wording wording, Func<LanguageTable, SubtitleView> make) : IDisposable
{
    SubtitleView? view;

    /// <summary>A subtitle as shown: hints name the player's own keys. Every view takes it.</summary>
    public Func<string, string> KeysNamed { get; set; } = text => text;

    /// <summary>How opaque the paper behind the subtitles is; every view takes it.</summary>
    public float Backing { get; set; } = SubtitleView.DefaultBacking;

    /// <summary>The view of the table chosen now; call between frames, never while one is drawn.</summary>
    public SubtitleView? View
    {
        get
        {
            if (view?.Table != wording.Subtitles)
            {
                view?.Dispose();
                view = wording.Subtitles is { } table ? make(table) : null;
            }
            if (view != null)
            {
                view.KeysNamed = KeysNamed;
                view.Backing = Backing;
            }
            return view;
        }
    }

    public void Dispose()
    {
        view?.Dispose();
        view = null;
    }
}
