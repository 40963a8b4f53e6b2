using System.Numerics;
using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// Draws the <see cref="PauseMenu"/> over the held game, in the game's own hand: the scene fades
/// behind a wash of paper, a sheet of rice paper carries the lines in ink, Chinese first with the
/// English beside it, and a vermilion seal marks the chosen line. Lines that cannot be chosen are
/// a pale grey. Everything is laid out in the 1920 x 1080 virtual screen, where the pointer is read.
/// </summary>
internal sealed class PauseMenuView(TextureCache textures, FontCache fonts)
{
    const float SheetWidth = 1140, LineHeight = 104, TitleHeight = 150, Margin = 70, Edge = 20;
    const float ChineseSize = 58, EnglishSize = 34, TitleSize = 72;

    static readonly Color Ink = new(28, 26, 24, 255), FaintInk = new(28, 26, 24, 80), Wash = new(236, 230, 216, 150);
    static readonly Picture Paper = new("paper", 11.4f, 8f, new Dictionary<string, string> { ["tone"] = "0.18", ["seed"] = "41" });
    static readonly Picture Seal = new("seal", 0.6f, 0.6f, new Dictionary<string, string> { ["seed"] = "7" });

    /// <summary>Bakes the glyphs of the lines before the frame's drawing starts.</summary>
    public void Prepare(PauseMenu menu)
    {
        foreach (var text in Writing(menu)) fonts.Require(text);
    }

    /// <summary>Every text the page writes: the title and each line in Chinese and English, the settings' values,
    /// and the note under the controls page. The marks beside a value are drawn, not written, so they show with
    /// whatever font the system has.</summary>
    public static IEnumerable<string> Writing(PauseMenu menu)
    {
        var (zh, en) = Title(menu);
        yield return zh;
        yield return en;
        foreach (var item in menu.Items)
        {
            yield return item.Chinese;
            yield return item.English;
            if (item.Value is { } value) yield return value;
        }
        if (menu.Note is { } note) yield return note;
    }

    /// <summary>Draws in pixels of the virtual screen; the renderer calls it last in the frame.</summary>
    public void Draw(PauseMenu menu)
    {
        if (!menu.IsOpen) return;
        Raylib.DrawRectangle(0, 0, (int)Letterbox.VirtualWidth, (int)Letterbox.VirtualHeight, Wash);
        var sheet = SheetRect(menu);
        var paper = textures.Get(TextureCache.ForScreen(Paper, new Vec2(sheet.Width, sheet.Height)));
        Raylib.DrawTexturePro(paper.Texture, paper.Source, sheet, Vector2.Zero, 0, Color.White);
        Raylib.DrawRectangleLinesEx(sheet, 3, FaintInk);

        var (zh, en) = Title(menu);
        Text(zh, new Vector2(sheet.X + Margin, sheet.Y + 44), TitleSize, Ink);
        Text(en, new Vector2(sheet.X + Margin + Measure(zh, TitleSize) + 28, sheet.Y + 44 + (TitleSize - EnglishSize) * 0.7f), EnglishSize, Ink);

        var seal = textures.Get(TextureCache.ForScreen(Seal, new Vec2(56, 56)));
        var items = menu.Items;
        // Smaller lines keep their English readable: the letters shrink less than the line.
        float k = Scale(items.Count), lineHeight = LineHeight * k, chinese = MathF.Min(ChineseSize, lineHeight * 0.72f), english = MathF.Min(EnglishSize, lineHeight * 0.6f), sealSize = 56 * k;
        for (int i = 0; i < items.Count; i++)
        {
            var line = LineRect(sheet, i, lineHeight);
            var item = items[i];
            var color = item.Enabled ? Ink : FaintInk;
            float y = line.Y + (lineHeight - chinese) / 2;
            if (i == menu.Selected)
                Raylib.DrawTexturePro(seal.Texture, seal.Source, new Rectangle(line.X - 8, line.Y + (lineHeight - sealSize) / 2, sealSize, sealSize), Vector2.Zero, 0, Color.White);
            float x = line.X + 72 * k;
            Text(item.Chinese, new Vector2(x, y), chinese, color);
            Text(item.English, new Vector2(x + Measure(item.Chinese, chinese) + 24 * k, y + (chinese - english) * 0.7f), english, color);
            if (item.Value is { } value)
            {
                float size = MathF.Min(english + 8, lineHeight * 0.62f), top = y + (chinese - size) * 0.6f;
                if (item.Steps) Stepper(value, line, top, size, color);
                else Text(value, new Vector2(line.X + line.Width - Measure(value, size), top), size, color);
            }
        }
        if (menu.Note is { } note)
        {
            // A long note is set smaller rather than past the sheet's edge.
            float size = EnglishSize * 0.8f, room = sheet.Width - 2 * Margin * 0.6f;
            size *= MathF.Min(1, room / Measure(note, size));
            Text(note, new Vector2(sheet.X + Margin * 0.6f, sheet.Y + sheet.Height - Margin + 16), size, Ink);
        }
    }

    /// <summary>A page of many lines (the controls) draws them smaller, so the sheet still fits the screen.</summary>
    static float Scale(int lines) => MathF.Min(1, (Letterbox.VirtualHeight - 2 * Edge - TitleHeight - Margin) / (lines * LineHeight));

    /// <summary>The line under a virtual-screen point, and whether the point is in the line's left half; -1 when none.</summary>
    public (int Line, bool LeftHalf) LineAt(PauseMenu menu, Vector2 point)
    {
        var sheet = SheetRect(menu);
        float lineHeight = LineHeight * Scale(menu.Items.Count);
        for (int i = 0; i < menu.Items.Count; i++)
        {
            var r = LineRect(sheet, i, lineHeight);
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

    static (string Chinese, string English) Title(PauseMenu menu) =>
        menu.Open switch { PauseMenu.Page.Settings => PauseMenu.SettingsTitle, PauseMenu.Page.Controls => PauseMenu.ControlsTitle, _ => PauseMenu.MainTitle };

    static Rectangle SheetRect(PauseMenu menu)
    {
        int lines = menu.Items.Count;
        float h = TitleHeight + lines * LineHeight * Scale(lines) + Margin;
        return new Rectangle((Letterbox.VirtualWidth - SheetWidth) / 2, (Letterbox.VirtualHeight - h) / 2, SheetWidth, h);
    }

    static Rectangle LineRect(Rectangle sheet, int i, float lineHeight) =>
        new(sheet.X + Margin, sheet.Y + TitleHeight + i * lineHeight, sheet.Width - 2 * Margin, lineHeight);

    float Measure(string text, float size) => Raylib.MeasureTextEx(fonts.Font, text, size, fonts.Spacing(size)).X;

    void Text(string text, Vector2 at, float size, Color color) => Raylib.DrawTextEx(fonts.Font, text, at, size, fonts.Spacing(size), color);
}
