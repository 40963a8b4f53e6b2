using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>A ground marker that only notes in the log what touched it.</summary>
public class Ground : Component
{
    protected override void OnContactEnter(Contact other) => Log(TouchNote(other));

    /// <summary>The log line of a touch: "碰撞到了" and the other object's name.</summary>
    internal static string TouchNote(Contact other) => "碰撞到了" + other.Name;
}
