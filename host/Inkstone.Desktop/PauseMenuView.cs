using System.Numerics;
using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// Draws the <see cref="PauseMenu"/> over the held game, in the game's own hand: the scene fades
/// behind a wash of paper, a sheet of rice paper carries the lines in ink, Chinese first with the
/// subtitle language (else English) beside it, and a vermilion seal marks the chosen line. Lines that cannot be chosen are
/// a pale grey. Everything is laid out in the 1920 x 1080 virtual screen, where the pointer is read.
/// </summary>
internal sealed class PauseMenuView(TextureCache textures, FontCache fonts)
{
    const float SheetWidth = 1140, LineHeight = 104, TitleHeight = 150, Margin = 70, ScreenEdge = 20;
    const float ChineseSize = 58, EnglishSize = 34, TitleSize = 72;

    static readonly Color Ink = new(28, 26, 24, 255), FaintInk = new(28, 26, 24, 80), Wash = new(236, 230, 216, 150);
    static readonly Picture Paper = new("paper", 11.4f, 8f, new Dictionary<string, string> { ["tone"] = "0.18", ["seed"] = "41" });
    static readonly Picture Seal = new("seal", 0.6f, 0.6f, new Dictionary<string, string> { ["seed"] = "7" });

    /// <summary>The face of Chinese or Japanese subtitles, which holds every word of their table: the words beside the
    /// lines are drawn in it (the labels' brush face may lack the forms Japanese writes its kanji in). Null: the labels' face.</summary>
    public Font? BesideFont { get; set; }

    /// <summary>Bakes the glyphs of the lines before the frame's drawing starts.</summary>
    public void Prepare(PauseMenu menu)
    {
        foreach (var text in Writing(menu)) fonts.Require(text);
    }

    /// <summary>Every text the page writes: the title and each line in the chosen script and beside it, the settings' values,
    /// and the note under the controls page. The marks beside a value are drawn, not written, so they show with whatever font the system has.</summary>
    public static IEnumerable<string> Writing(PauseMenu menu)
    {
        var (zh, beside) = menu.TitleOf(menu.Open);
        yield return zh;
        yield return beside;
        foreach (var item in menu.Items)
        {
            yield return item.Shown;
            yield return item.Beside;
            if (item.Value is { } value) yield return value;
        }
        if (menu.Note is { } note) yield return note;
    }

    /// <summary>Draws in pixels of the virtual screen; the renderer calls it last in the frame.</summary>
    public void Draw(PauseMenu menu)
    {
        if (!menu.IsOpen) return;
        Raylib.DrawRectangle(0, 0, (int)Letterbox.VirtualWidth, (int)Letterbox.VirtualHeight, Wash);
        var sheet = SheetRect(menu.Items.Count);
        var paper = textures.Get(TextureCache.ForScreen(Paper, new Vec2(sheet.Width, sheet.Height)));
        Raylib.DrawTexturePro(paper.Texture, paper.Source, sheet, Vector2.Zero, 0, Color.White);
        Raylib.DrawRectangleLinesEx(sheet, 3, FaintInk);

        var (zh, en) = menu.TitleOf(menu.Open);
        Text(zh, new Vector2(sheet.X + Margin, sheet.Y + 44), TitleSize, Ink);
        Beside(en, new Vector2(sheet.X + Margin + Measure(zh, TitleSize) + 28, sheet.Y + 44 + (TitleSize - EnglishSize) * 0.7f), EnglishSize, Ink);

        var seal = textures.Get(TextureCache.ForScreen(Seal, new Vec2(56, 56)));
        var items = menu.Items;
        // The many close lines of the controls page set their letters smaller; the words beside shrink less, to stay readable.
        float lineHeight = LineHeightFor(items.Count), k = lineHeight / LineHeight;
        float chinese = MathF.Min(ChineseSize, lineHeight * 0.72f), english = MathF.Min(EnglishSize, lineHeight * 0.6f), sealSize = MathF.Min(56, lineHeight * 0.8f);
        for (int i = 0; i < items.Count; i++)
        {
            var line = LineRect(sheet, i, items.Count);
            var item = items[i];
            var color = item.Enabled ? Ink : FaintInk;
            float y = line.Y + (line.Height - chinese) / 2;
            if (i == menu.Selected)
                Raylib.DrawTexturePro(seal.Texture, seal.Source, new Rectangle(line.X - 8, line.Y + (line.Height - sealSize) / 2, sealSize, sealSize), Vector2.Zero, 0, Color.White);
            float x = line.X + MathF.Max(sealSize + 8, 72 * k);
            Text(item.Shown, new Vector2(x, y), chinese, color);
            Beside(item.Beside, new Vector2(x + Measure(item.Shown, chinese) + 24 * MathF.Max(k, 0.5f), y + (chinese - english) * 0.7f), english, color);
            if (item.Value is not { } value) continue;
            float size = MathF.Min(EnglishSize + 8, lineHeight * 0.62f), top = y + (chinese - size) * 0.6f;
            if (item.Steps) Stepper(value, line, top, size, color);
            else Text(value, new Vector2(line.X + line.Width - Measure(value, size), top), size, color);
        }
        if (menu.Note is { } note)
        {
            // A long note is set smaller rather than past the sheet's edge.
            float size = EnglishSize * 0.8f, room = sheet.Width - 2 * Margin * 0.6f;
            size *= MathF.Min(1, room / Measure(note, size));
            Text(note, new Vector2(sheet.X + Margin * 0.6f, sheet.Y + sheet.Height - Margin + 16), size, Ink);
        }
    }

    /// <summary>The line under a virtual-screen point, and whether the point is in the line's left half; -1 when none.</summary>
    public (int Line, bool LeftHalf) LineAt(PauseMenu menu, Vector2 point)
    {
        var sheet = SheetRect(menu.Items.Count);
        for (int i = 0; i < menu.Items.Count; i++)
        {
            var r = LineRect(sheet, i, menu.Items.Count);
            if (Raylib.CheckCollisionPointRec(point, r)) return (i, point.X < r.X + r.Width / 2);
        }
        return (-1, false);
    }

    /// <summary>A setting's value at the line's right end, between the marks that say left and right change it.</summary>
    void Stepper(string value, Rectangle line, float top, float size, Color color)
    {
        float mark = size * 0.42f, gap = size * 0.55f;
        float mid = top + size * 0.55f, right = line.X + line.Width - mark;
        float x = right - gap - Measure(value, size);
        Mark(right, mid, mark, pointsRight: true, color);
        Text(value, new Vector2(x, top), size, color);
        Mark(x - gap - mark, mid, mark, pointsRight: false, color);
    }

    /// <summary>A small ink triangle from <paramref name="left"/>, <paramref name="size"/> across, pointing left or right
    /// (corners counter-clockwise on the screen, as raylib fills them).</summary>
    static void Mark(float left, float mid, float size, bool pointsRight, Color color)
    {
        float half = size * 0.6f;
        if (pointsRight) Raylib.DrawTriangle(new(left, mid - half), new(left, mid + half), new(left + size, mid), color);
        else Raylib.DrawTriangle(new(left, mid), new(left + size, mid + half), new(left + size, mid - half), color);
    }

    /// <summary>The height of a line: a page too long for the screen draws its lines closer together.</summary>
    static float LineHeightFor(int lines) => MathF.Min(LineHeight, (Letterbox.VirtualHeight - 2 * ScreenEdge - TitleHeight - Margin) / Math.Max(1, lines));

    static Rectangle SheetRect(int lines)
    {
        float h = TitleHeight + lines * LineHeightFor(lines) + Margin;
        return new Rectangle((Letterbox.VirtualWidth - SheetWidth) / 2, (Letterbox.VirtualHeight - h) / 2, SheetWidth, h);
    }

    static Rectangle LineRect(Rectangle sheet, int i, int lines) =>
        new(sheet.X + Margin, sheet.Y + TitleHeight + i * LineHeightFor(lines), sheet.Width - 2 * Margin, LineHeightFor(lines));

    float Measure(string text, float size) => Raylib.MeasureTextEx(fonts.Font, text, size, fonts.Spacing(size)).X;

    void Text(string text, Vector2 at, float size, Color color) => Raylib.DrawTextEx(fonts.Font, text, at, size, fonts.Spacing(size), color);

    void Beside(string text, Vector2 at, float size, Color color)
    {
        if (BesideFont is { } face) Raylib.DrawTextEx(face, text, at, size, 0, color);
        else Text(text, at, size, color);
    }
}
