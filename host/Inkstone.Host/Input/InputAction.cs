namespace Inkstone.Host;

/// <summary>The named actions the game reads. The window maps keys onto them; scripts name them.</summary>
public enum InputAction
{
    Right, Left, Up, Down, Space, B, Escape,
    /// <summary>Return (or the pad's Y): the line being typed is shown whole at once.</summary>
    Return,
}
