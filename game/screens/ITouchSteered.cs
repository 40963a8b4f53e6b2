namespace Inkstone.Game;

/// <summary>
/// What the on-screen direction and action buttons write to: the stone and the climbing paths each
/// keep their own held-input fields, read on the same frames as the keys.
/// </summary>
public interface ITouchSteered
{
    /// <summary>Held directions: right, left, down, up; 1 = held.</summary>
    int[] phoneInput_Move { get; }

    /// <summary>The action button (the space key's role) is held.</summary>
    bool PhoneInput_Space { set; }
}
