namespace Inkstone.Host;

/// <summary>What a trigger contact reports: the other object, its name and tag, and both colliders.
/// A value, so that a step full of touches beginning and ending makes no garbage.</summary>
public readonly record struct Contact(GameObject Other, Collider OtherCollider, Collider Self)
{
    public string Name => Other.Name;
    public string Tag => Other.Tag;
}
