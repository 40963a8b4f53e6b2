using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// A sign that a run at a pinned stone counted: shows its target (a chip of the earth that holds the
/// stone, say) once the strikes counted reach <see cref="strikes"/>, so the player sees the stone giving
/// before the last strike frees it. The count is the player's, "_noteColliderNum".
/// </summary>
public class ShownAfterStrikes : Component
{
    [Required] public GameObject? target;
    public int strikes = 1;

    protected override void OnFrame()
    {
        if (target != null && !target.ActiveSelf && Flags.getInt(FlagKeys.NoteColliderNum) >= strikes) SetActive(target, true);
    }
}
