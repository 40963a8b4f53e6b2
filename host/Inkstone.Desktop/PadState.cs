namespace Inkstone.Desktop;

/// <summary>
/// What the left stick of the pad in use leans to, in the game's terms. The pad's buttons are read
/// through the bindings, as keys are. A pad that is not plugged in reads as <see cref="Unplugged"/>,
/// so a pad pulled out mid-lean leaves nothing held.
/// </summary>
internal readonly record struct PadState(bool Available, float StickX, float StickY)
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float DeadZone = 0.4f;

    public static readonly PadState Unplugged = default;

    /// <summary>The directions the stick holds.</summary>
    public IEnumerable<Host.InputAction> Held()
    {
        if (!Available) yield break;
        if (StickX > DeadZone) yield return Host.InputAction.Right;
        if (StickX < -DeadZone) yield return Host.InputAction.Left;
        // The stick's y grows downwards, as the screen's does.
        if (StickY < -DeadZone) yield return Host.InputAction.Up;
        if (StickY > DeadZone) yield return Host.InputAction.Down;
    }
}
