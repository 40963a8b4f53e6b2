namespace Inkstone.Host;

/// <summary>
/// An on-screen button: pressing it (the mouse over its overlay image, or a script's
/// "button NAME down") calls the <see cref="Down"/> bindings; releasing calls <see cref="Up"/>.
/// A click is a press and a release; bind the click's operation to <see cref="Up"/>.
/// </summary>
public sealed class UiButton : Component
{
    public List<ButtonBinding> Down { get; set; } = new();
    public List<ButtonBinding> Up { get; set; } = new();
    public bool Interactable { get; set; } = true;

    internal bool Pressed { get; set; }

    internal void Fire(bool down)
    {
        if (!Interactable) return;
        foreach (var b in down ? Down : Up)
        {
            var why = b.Resolve(Host, out var call);
            if (call != null) call(); else Host.Log.Write($"button {GameObject.Name}: {why}");
        }
    }
}
