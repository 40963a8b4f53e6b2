/*
 * Holds a colour as floats for blending and fading, and converts it to and from bytes: ToRgba32
 * clamps and rounds each channel, TryParseHex reads hex text. Construction does not clamp, so
 * channels outside 0..1 stay as they are until ToRgba32.
 */
using System.Globalization;

namespace Inkstone.Host;

/// <summary>A colour of four floats in 0..1. Alpha fades live here, so comparisons in double precision read <see cref="A"/> widened.</summary>
public record struct RgbaColor(float R, float G, float B, float A)
{
    public static readonly RgbaColor White = new(1, 1, 1, 1);
    public static readonly RgbaColor Black = new(0, 0, 0, 1);
    public static readonly RgbaColor Clear = new(0, 0, 0, 0);

    public RgbaColor WithAlpha(float a) => this with { A = a };

    public static RgbaColor Lerp(RgbaColor a, RgbaColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Rgba32 ToRgba32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));
    /// <summary>
    /// Clamping first keeps the byte cast in range; 0.5 gives 127.5, which Math.Round takes to the
    /// even 128.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParseHex(string s, out RgbaColor color)
    {
        color = White;
        if (s.Length is not (7 or 9) || s[0] != '#') return false;
        if (!uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits get an opaque alpha byte, so both lengths unpack alike: #ff8000 becomes
        // 0xff8000ff.
        if (s.Length == 7) v = (v << 8) | 0xff;
        color = new(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
        return true;
    }
}
