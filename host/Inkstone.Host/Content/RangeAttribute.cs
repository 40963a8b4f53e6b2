namespace Inkstone.Host.Content;

/// <summary>
/// The values a number field (or each value of a vector or list field) may take from a scene file.
/// A field without one gets the bound of its kind (<see cref="ValueRange.For"/>), so new fields are
/// checked from the start; sizes, counts and rates say what makes sense for them.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RangeAttribute(double min, double max) : Attribute
{
    /// <summary>The minimum itself is not allowed: sizes, radii and densities above zero.</summary>
    public bool AboveMin { get; init; }

    public ValueRange Range => new(min, max, AboveMin);
}
