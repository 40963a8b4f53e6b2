namespace Inkstone.Host;

/// <summary>
/// An on-screen button: pressing it (the mouse over its overlay image, or a script's
/// "button NAME down") calls the <see cref="Down"/> bindings; releasing calls <see cref="Up"/>.
/// A click is a press and a release; bind the click's operation to <see cref="Up"/>. Held by the mouse
/// and by fingers at once, it is one press: down with the first, up when the last lets go, and the
/// release comes even if the button was hidden meanwhile, so nothing it set stays held.
/// </summary>
public sealed class UiButton : Component
{
    public List<ButtonBinding> Down { get; set; } = new();
    public List<ButtonBinding> Up { get; set; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>How many pointers (the mouse, fingers) hold the button down.</summary>
    internal int Holders { get; private set; }

    internal void Press()
    {
        if (!IsLive) return;
        if (++Holders == 1) Fire(down: true);
    }

    internal void Release()
    {
        if (Holders == 0) return;
        if (--Holders == 0 && GameObject.Attached) Fire(down: false);
    }

    internal void Fire(bool down)
    {
        if (!Interactable) return;
        foreach (var b in down ? Down : Up) b.Call!();
    }
}
