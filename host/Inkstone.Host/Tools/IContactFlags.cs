namespace Inkstone.Host.Tools;

/// <summary>Implemented by the player's component: the flags its trigger contacts set, by field name, for the layout overlay.</summary>
public interface IContactFlags
{
    IEnumerable<(string Name, string Value)> ContactFlags { get; }
}
