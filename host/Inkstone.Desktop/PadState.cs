namespace Inkstone.Desktop;

/// <summary>
/// What the first gamepad holds this frame, in the game's terms: the left stick, the d-pad, the
/// act and push face buttons, the two shoulder buttons and Start. A pad that is not plugged in
/// reads as <see cref="Unplugged"/>, so a pad pulled out mid-press leaves nothing held.
/// </summary>
internal readonly record struct PadState(bool Available, float StickX, float StickY, bool Left, bool Right, bool Up, bool Down, bool Act, bool Push)
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float DeadZone = 0.4f;

    public static readonly PadState Unplugged = default;

    /// <summary>The game's actions this pad holds: stick or d-pad for the directions, act for Space, push for B.</summary>
    public IEnumerable<Host.InputAction> Held()
    {
        if (!Available) yield break;
        if (Right || StickX > DeadZone) yield return Host.InputAction.Right;
        if (Left || StickX < -DeadZone) yield return Host.InputAction.Left;
        // The stick's y grows downwards, as the screen's does.
        if (Up || StickY < -DeadZone) yield return Host.InputAction.Up;
        if (Down || StickY > DeadZone) yield return Host.InputAction.Down;
        if (Act) yield return Host.InputAction.Space;
        if (Push) yield return Host.InputAction.B;
    }
}
