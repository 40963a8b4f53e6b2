using System.Numerics;
using Inkstone.Game;
using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// Shows the lock after a weather change on the knob itself: a ring around it drains as the lock
/// runs out, and a drag the lock holds still makes the ring pulse and says beside the knob how
/// many seconds are left. With reduced motion the ring stands out without pulsing.
/// </summary>
internal sealed class WeatherLockView(FontCache fonts)
{
    const float Gap = 6, Width = 7, TextSize = 30, NoteSeconds = 1.5f, PulsesPerSecond = 3;

    static readonly Color Faint = new(28, 26, 24, 40), Ink = new(28, 26, 24, 190), Seal = new(168, 40, 30, 230), Paper = new(236, 230, 216, 220);

    double refusedAt = double.NegativeInfinity;

    /// <summary>Draws around the knob, in virtual pixels; <paramref name="toScreen"/> places a world point in the view shown.</summary>
    public void Draw(GameShell shell, double now, Func<Vec2, Vector2> toScreen, float pixelsPerUnit, bool reducedMotion, float textScale)
    {
        if (shell.WeatherLockNow() is not { } lockNow) return;
        if (lockNow.Refused) refusedAt = now;
        if (lockNow.SecondsLeft <= 0) return;
        var centre = toScreen(lockNow.Knob);
        // The knob is drawn at the text size, as the track's icons are.
        float knobRadius = lockNow.KnobWidth * pixelsPerUnit * textScale / 2;
        float inner = knobRadius + Gap * textScale, width = Width * textScale;
        double since = now - refusedAt;
        bool refused = since < NoteSeconds;
        float pulse = !refused ? 0 : reducedMotion ? 1 : 0.5f + 0.5f * MathF.Cos((float)(since * PulsesPerSecond * 2 * Math.PI));
        Raylib.DrawRing(centre, inner, inner + width, 0, 360, 48, Faint);
        // The ring drains clockwise from the top, as a clock's hand runs.
        Raylib.DrawRing(centre, inner, inner + width * (1 + pulse), -90, -90 + 360 * lockNow.Share, 48, refused ? Seal : Ink);
        if (!refused) return;
        int seconds = (int)MathF.Ceiling(lockNow.SecondsLeft);
        var note = $"还要{seconds}秒才能变天 · weather free in {seconds} s";
        fonts.Require(note);
        float size = TextSize * textScale;
        var measured = Raylib.MeasureTextEx(fonts.Font, note, size, fonts.Spacing(size));
        // Below the track, right-aligned with the knob, where the story's column and the icons are not.
        var lowest = toScreen(lockNow.TrackEnd);
        var at = new Vector2(MathF.Min(centre.X + inner, Letterbox.VirtualWidth - 24) - measured.X, lowest.Y + inner + width + 24);
        Raylib.DrawRectangleRounded(new Rectangle(at.X - 12, at.Y - 6, measured.X + 24, measured.Y + 12), 0.4f, 8, Paper);
        Raylib.DrawTextEx(fonts.Font, note, at, size, fonts.Spacing(size), Ink);
    }
}
