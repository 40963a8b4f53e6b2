namespace Inkstone.Desktop;

/// <summary>The two volumes the player sets: which one a source follows.</summary>
internal enum SoundKind
{
    /// <summary>The scene's music and the weather's ambience: the sources the content marks as music.</summary>
    Music,
    /// <summary>Everything that sounds once at an event: a strike, a landing, a drop.</summary>
    Effect,
}
