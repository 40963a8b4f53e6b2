using Inkstone.Host.Content;

namespace Inkstone.Host.Headless;

/// <summary>
/// What the host's command line, runner and trace need to know of the game they run, handed over
/// by the game's entry point so that the host itself names nothing of any one game.
/// </summary>
public interface IGameDescription
{
    /// <summary>The program's name, used in messages and the window title.</summary>
    string Name { get; }

    /// <summary>The first line of the usage text.</summary>
    string Tagline { get; }

    /// <summary>The scene a session starts in when no --scene is given.</summary>
    string FirstScene { get; }

    /// <summary>The object whose position, velocity and rotation every trace line shows.</summary>
    string PlayerName { get; }

    /// <summary>The text label whose text and alpha every trace line shows.</summary>
    string DialogueLabelName { get; }

    /// <summary>The keys of the game's flag store and their types, for values set from outside the game.</summary>
    FlagKeyTable FlagKeys { get; }

    /// <summary>The component classes scene files may name.</summary>
    ComponentCatalog CreateCatalog();
}
