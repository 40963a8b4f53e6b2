namespace Inkstone.Host.Content;

/// <summary>
/// How much a scene file may ask for. Each bound is far beyond anything a scene of this game needs
/// and far below what would exhaust memory or overflow the arithmetic of play.
/// </summary>
public static class ContentLimits
{
    /// <summary>Coordinates and vector values (positions, points, offsets, sizes, velocities), in world units.</summary>
    public const double World = 10_000;
    /// <summary>Any other number a field holds, unless the field says otherwise with [Range].</summary>
    public const double Number = 1_000_000;
    /// <summary>Object scale on each axis.</summary>
    public const double Scale = 1_000;
    /// <summary>Items in one list (edge points, copies, names).</summary>
    public const int ListItems = 10_000;
    /// <summary>Objects in one scene, children included.</summary>
    public const int Objects = 10_000;
    /// <summary>The size of one scene file.</summary>
    public const int FileBytes = 8 << 20;
    /// <summary>The longest sound a recipe may synthesize, in seconds.</summary>
    public const double SoundSeconds = 600;
}
