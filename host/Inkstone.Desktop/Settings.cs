using Inkstone.Game;
using Inkstone.Host.Language;

namespace Inkstone.Desktop;

/// <summary>The window's size and place on the desktop, in screen pixels.</summary>
internal readonly record struct WindowPlace(int X, int Y, int Width, int Height);

/// <summary>
/// The player's settings: they belong to the machine, not to the story, so they live apart from
/// the save (<see cref="SettingsFile"/>). The defaults are what a first launch plays with.
/// </summary>
internal sealed class Settings
{
    public const double MinTextSize = 0.75, MaxTextSize = 1.5;

    public double MusicVolume { get; set; } = 1;
    public double EffectsVolume { get; set; } = 1;
    public bool Fullscreen { get; set; }
    public bool Vsync { get; set; } = true;
    public TouchButtonsShown TouchButtons { get; set; } = TouchButtonsShown.Automatic;
    /// <summary>Scales every text label; 1 is the size the scenes give.</summary>
    public double TextSize { get; set; } = 1;
    /// <summary>The script the story is shown in: the code of a script table, or the Simplified Chinese it is written in.</summary>
    public string Language { get; set; } = Languages.Written;
    /// <summary>The subtitles beside the Chinese: the code of a subtitle table, or "off" to show only the Chinese.</summary>
    public string Subtitles { get; set; } = Languages.NoSubtitles;
    /// <summary>The small prompt above the stone naming the keys of the actions that would work at that moment.</summary>
    public bool Prompts { get; set; } = true;
    /// <summary>The keys and pad buttons of every action.</summary>
    public KeyBindings Keys { get; set; } = new();
    /// <summary>Push and taking water start at one press and stop at the next, instead of lasting while held.</summary>
    public bool ToggleHeld { get; set; }
    /// <summary>No pulsing filter or shimmer, camera moves as cuts, fewer moving particles; play is the same.</summary>
    public bool ReducedMotion { get; set; }
    /// <summary>How opaque the paper behind the subtitles is, 0 to 1.</summary>
    public double SubtitleBacking { get; set; } = 0.85;
    /// <summary>Where the window was when the game last closed, or null for the default place.</summary>
    public WindowPlace? Window { get; set; }
}
