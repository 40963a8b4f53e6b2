namespace Inkstone.Host;

/// <summary>What a trigger contact reports: the other object, its name and tag, and both colliders.</summary>
public sealed record Contact(GameObject Other, Collider OtherCollider, Collider Self)
{
    public string Name => Other.Name;
    public string Tag => Other.Tag;
}
