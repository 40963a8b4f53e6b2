namespace Inkstone.Host.Content;

/// <summary>One problem in a scene file: where it is, which field is at fault, and what is wrong.</summary>
public sealed record ContentError(string File, int Line, string Field, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Field}: {Message}";
}

/// <summary>A scene file that cannot be used; carries every problem found.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentError> errors)
        : base(string.Join(Environment.NewLine, errors)) => Errors = errors;

    public ContentException(ContentError error) : this(new[] { error }) { }

    public IReadOnlyList<ContentError> Errors { get; }
}
