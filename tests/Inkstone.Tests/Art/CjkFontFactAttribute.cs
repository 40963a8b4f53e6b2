using Inkstone.Art;

namespace Inkstone.Tests.Art;

/// <summary>A test that needs a CJK font installed on this machine; skipped, saying why, when there is none.</summary>
public sealed class CjkFontFactAttribute : FactAttribute
{
    public CjkFontFactAttribute()
    {
        if (CjkFont.Find() == null) Skip = CjkFont.MissingMessage;
    }
}
