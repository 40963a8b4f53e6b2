using System.Numerics;
using Inkstone.Art;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Language;
using Raylib_cs;
using Camera = Inkstone.Host.Camera;

namespace Inkstone.Desktop;

/// <summary>
/// Draws a subtitle table's lines beside the Chinese, horizontally, on a soft backing (English in a
/// serif, Chinese or Japanese in a CJK face that holds every character of the table): the stone's
/// thoughts centred at the bottom of the view, the reading across the ravine beside its growing
/// column, the carved rocks above their stone, and every other text (hints, reminders, captions,
/// the title) under its own Chinese. Each is revealed as its Chinese is typed and fades with it
/// (<see cref="Subtitle"/>). A subtitle that would cover the stone, an on-screen button or other
/// Chinese takes the next of its places. The glyphs are baked once, from the table, so no subtitle rebakes mid-play.
/// </summary>
internal sealed class SubtitleView : IDisposable
{
    const int BakeSize = 48;
    const float DialogueSize = 36, NearSize = 28, RowStep = 1.3f, Padding = 12, Gap = 12, Edge = 16;
    const float DialogueWidth = 1000, NearWidth = 520, MostWidth = 1000, Roundness = 0.35f;
    /// <summary>A Chinese label this light stands on a dark ground; its English does the same.</summary>
    const float LightLabel = 0.6f;

    static readonly RgbaColor Ink = new(0.11f, 0.10f, 0.09f, 1), Paper = new(0.93f, 0.90f, 0.85f, 0.85f);
    static readonly RgbaColor NightPaper = new(0.95f, 0.93f, 0.88f, 1), NightInk = new(0.08f, 0.08f, 0.08f, 0.6f);

    /// <summary>Where a block of the size given may stand: its top-left corner.</summary>
    delegate Vector2 Place(float width, float height);

    readonly LanguageTable table;
    readonly string dialogueLabel, player;
    readonly bool ownsFont, cjk;
    /// <summary>What this frame's subtitles keep clear of, in virtual pixels: the stone, the shown buttons and the
    /// shown Chinese, each with the component it belongs to (a subtitle may stand on its own text's place, never on others').</summary>
    readonly List<(Component Owner, Rectangle Area)> keepClear = new();
    /// <summary>The stone's, the buttons' and the carvings' areas of this frame: what a column of Chinese steps aside from.</summary>
    readonly List<Rectangle> steppedFrom = new();
    Font font;
    // The frame being drawn, from BeginFrame.
    Camera? camera;
    float ppu = 1, scale = 1;

    /// <summary><paramref name="dialogueLabel"/> names the label of the stone's thoughts, <paramref name="player"/> the stone itself.</summary>
    public SubtitleView(LanguageTable table, string dialogueLabel, string player)
    {
        this.table = table;
        this.dialogueLabel = dialogueLabel;
        this.player = player;
        var characters = new HashSet<int>();
        for (int c = 0x20; c < 0x7f; c++) characters.Add(c);
        foreach (var e in table.Entries) TextCharacters.AddText(characters, e.Text);
        // Chinese or Japanese in a CJK face that holds all of the table, English in the serif.
        cjk = table.WantsCjkFont;
        var ttf = cjk ? CjkFont.FindFor(string.Concat(table.Entries.Select(e => e.Text)))?.Ttf : SerifFont.Find()?.Ttf;
        if (ttf != null)
        {
            var points = characters.Order().ToArray();
            var loaded = Raylib.LoadFontFromMemory(".ttf", ttf, BakeSize, points, points.Length);
            if (Raylib.IsFontValid(loaded) && loaded.GlyphCount > 0 && loaded.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                font = loaded;
                ownsFont = true;
            }
        }
        if (!ownsFont)
        {
            Messages.Tell("Inkstone: no font for the subtitles could be read; they use the built-in Latin font");
            font = Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>How opaque the paper behind the English is (the player's setting, 0 to 1); a dark wash keeps its own share of it.</summary>
    public float Backing { get; set; } = DefaultBacking;

    public static float DefaultBacking => Paper.A;

    /// <summary>An English line as shown: hints name the player's own keys.</summary>
    public Func<string, string> KeysNamed { get; set; } = text => text;

    /// <summary>Takes in the frame about to be drawn: its camera and what the subtitles must keep clear of.</summary>
    public void BeginFrame(GameHost host, float textScale)
    {
        camera = host.MainCamera;
        ppu = camera != null ? Camera.ScreenHeight / (camera.OrthographicSize * 2) : 1;
        scale = textScale;
        KeepClear(host);
    }

    /// <summary>Draws the subtitle of a label or a carved rock just drawn, so that what is drawn over it (the black of
    /// the years-later sequence) covers its English as it covers its Chinese.</summary>
    public LanguageTable Table => table;

    /// <summary>The baked face of Chinese or Japanese subtitles, for the menus' words beside their lines; null for English.</summary>
    public Font? CjkFace => cjk && ownsFont ? font : null;


    public void DrawFor(Component drawn)
    {
        if (drawn is TextLabel { Text.Length: > 0 } label) DrawFor(label, label.GameObject.Name == dialogueLabel);
        else if (drawn is SpriteRenderer sprite && camera != null && GameTexts.CarvedText(sprite) is { } carved) DrawForCarving(sprite, carved, camera);
    }

    void KeepClear(GameHost host)
    {
        keepClear.Clear();
        if (camera != null && host.FindObject(player) is { ActiveInHierarchy: true } stone && stone.GetComponent<SpriteRenderer>() is { Picture: { } p } s)
            keepClear.Add((s, SpriteArea(s, p, camera)));
        foreach (var o in host.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (!c.Enabled) continue;
                if (c is OverlayImage { Picture: not null } image && image.Color.A > 0)
                    keepClear.Add((image, Around(Draw.ToVector(image.Center), image.ScaledSize.X, image.ScaledSize.Y)));
                // Seals and carvings: characters painted into a picture.
                else if (c is SpriteRenderer { Picture: { } picture } sprite && picture.Arg("text", "").Length > 0 && camera != null)
                    keepClear.Add((sprite, SpriteArea(sprite, picture, camera)));
            }
        }
        // The Chinese last, so that a column large text makes step aside from the buttons and the stone is known where it goes.
        steppedFrom.Clear();
        foreach (var (_, area) in keepClear) steppedFrom.Add(area);
        foreach (var o in host.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c.Enabled && c is TextLabel { Text.Length: > 0 } label && label.Color.A > 0 && ChineseBlock(label) is { } block)
                    keepClear.Add((label, block));
        }
    }

    /// <summary>Where a label's Chinese stands once it is whole, so its English does not move while it is typed;
    /// the width is that of full-width characters. Null for a world label without a camera.</summary>
    Rectangle? ChineseBlock(TextLabel label)
    {
        if (!label.ScreenSpace && camera == null) return null;
        var at = label.ScreenSpace ? Draw.ToVector(label.Transform.Position.XY) : Draw.ToVector(camera!.WorldToScreen(label.Transform.Position.XY));
        float size = (label.ScreenSpace ? label.FontSize : label.FontSize * ppu) * scale;
        var rows = Subtitle.LineOf(label).Replace("\r", "").TrimEnd('\n').Split('\n');
        float height = size + (rows.Length - 1) * size * label.LineSpacing;
        float width = rows.Max(r => r.Length) * size;
        float top = label.Anchor == TextAnchor.Center ? at.Y - height / 2 : at.Y;
        float left = label.Anchor == TextAnchor.TopLeft ? at.X : at.X - width / 2;
        if (!TextLayout.IsColumn(label.Anchor, rows)) return new Rectangle(left, top, width, height);
        // A column goes on beside itself where it would reach a button or the stone, as the renderer sets it.
        var widths = rows.Select(_ => size).ToList();
        var origins = TextLayout.RowOrigins(label.Anchor, at, widths, size, label.LineSpacing);
        TextLayout.StepAside(origins, rows, widths, size, label.LineSpacing, steppedFrom);
        var shown = origins.Where(o => !float.IsNaN(o.X)).ToList();
        float x0 = shown.Min(o => o.X), y1 = shown.Max(o => o.Y) + size;
        return new Rectangle(x0, top, MathF.Max(width, shown.Max(o => o.X) + size - x0), MathF.Max(height, y1 - top));
    }

    Rectangle SpriteArea(SpriteRenderer sprite, Picture picture, Camera camera) =>
        Around(Draw.ToVector(camera.WorldToScreen(sprite.Transform.Position.XY)), picture.Width * sprite.Transform.LossyScale.X * ppu, picture.Height * sprite.Transform.LossyScale.Y * ppu);

    static bool Shown(Rectangle area) => Raylib.CheckCollisionRecs(area, new Rectangle(0, 0, Letterbox.VirtualWidth, Letterbox.VirtualHeight));

    static Rectangle Around(Vector2 centre, float w, float h)
    {
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        return new Rectangle(centre.X - w / 2, centre.Y - h / 2, w, h);
    }

    void DrawFor(TextLabel label, bool isDialogue)
    {
        var line = Subtitle.LineOf(label);
        if (table.Find(line) is not { } written) return;
        var english = KeysNamed(written);
        float alpha = Subtitle.Alpha(label.Color);
        if (alpha <= 0) return;
        float share = Subtitle.TypedShare(label);
        if (isDialogue)
        {
            float size = DialogueSize * scale;
            DrawBlock(label, english, DialogueWidth * scale, share, size, label.Color, alpha, false,
                (w, h) => new(Middle(w), Letterbox.VirtualHeight - Edge - h),
                (w, _) => new(Middle(w), Edge));
            return;
        }
        if (ChineseBlock(label) is not { } chinese || !Shown(chinese)) return;
        float nearSize = NearSize * scale;
        float left = chinese.X, right = chinese.X + chinese.Width, top = chinese.Y, bottom = chinese.Y + chinese.Height, middle = left + chinese.Width / 2;
        if (label.WholeText.Length > 0)
            // A typed column grows downwards: its English stands beside it, from its top.
            DrawBlock(label, english, NearWidth * scale, share, nearSize, label.Color, alpha, true,
                (w, _) => new(left - Gap - w, top),
                (_, _) => new(right + Gap, top));
        else if (label.Anchor == TextAnchor.TopLeft)
            DrawBlock(label, english, Math.Clamp(chinese.Width, NearWidth * scale, MostWidth), share, nearSize, label.Color, alpha, true,
                (_, _) => new(left - Padding, bottom + Gap),
                (_, h) => new(left - Padding, top - Gap - h));
        else
            // Under a column: centred on it, else reaching away from a neighbour on one side or the other.
            DrawBlock(label, english, Math.Clamp(chinese.Width, NearWidth * scale, MostWidth), share, nearSize, label.Color, alpha, false,
                (w, _) => new(middle - w / 2, bottom + Gap),
                (w, _) => new(right - w, bottom + Gap),
                (_, _) => new(left, bottom + Gap),
                (w, h) => new(middle - w / 2, top - Gap - h));
    }

    void DrawForCarving(SpriteRenderer sprite, string carved, Camera camera)
    {
        if (table.Find(carved) is not { } english || sprite.Picture is not { } picture) return;
        float alpha = Subtitle.Alpha(Draw.Multiply(sprite.Color, sprite.MaterialColor));
        if (alpha <= 0) return;
        var area = SpriteArea(sprite, picture, camera);
        if (!Shown(area)) return;
        float middle = area.X + area.Width / 2;
        // Above the rock first: below it is the ground the stone rolls on, where the buttons are too.
        DrawBlock(sprite, english, NearWidth * scale, 1, NearSize * scale, Ink, alpha, false,
            (w, h) => new(middle - w / 2, area.Y - Gap - h),
            (w, _) => new(middle - w / 2, area.Y + area.Height + Gap));
    }

    static float Middle(float width) => (Letterbox.VirtualWidth - width) / 2;

    static float BlockHeight(int rows, float size) => size + (rows - 1) * size * RowStep;

    /// <summary>
    /// The English wrapped to <paramref name="maxWidth"/> on its backing, at the first of its places that fits on the screen
    /// and keeps clear of the stone, the buttons, the Chinese of others and the subtitles drawn before it (else the first, moved onto the screen). Only the revealed share of the characters is drawn,
    /// each where it stands in the whole line, so the line does not shift as it grows.
    /// </summary>
    void DrawBlock(Component owner, string english, float maxWidth, float share, float size, RgbaColor chinese, float alpha, bool leftAligned, params Place[] places)
    {
        var rows = Subtitle.Wrap(english, maxWidth, r => Measure(r, size));
        if (rows.Count == 0) return;
        var widths = rows.Select(r => Measure(r, size)).ToList();
        float w = widths.Max() + 2 * Padding, h = BlockHeight(rows.Count, size) + 2 * Padding;
        var wanted = places.Select(place => { var at = place(w, h); return new Rectangle(at.X, at.Y, w, h); }).ToList();
        var chosen = OnScreen(wanted.FirstOrDefault(b => OnScreen(b).Equals(b) && !keepClear.Any(k => k.Owner != owner && Raylib.CheckCollisionRecs(b, k.Area)), wanted[0]));
        // Later subtitles keep clear of this one.
        keepClear.Add((owner, chosen));
        var (ink, paper) = Colours(chinese, alpha);
        Raylib.DrawRectangleRounded(chosen, Roundness, 8, paper);
        int remaining = Subtitle.Revealed(string.Join(" ", rows), share);
        for (int i = 0; i < rows.Count && remaining > 0; i++)
        {
            var shown = rows[i][..Math.Min(remaining, rows[i].Length)];
            remaining -= rows[i].Length + 1;
            float x = chosen.X + Padding + (leftAligned ? 0 : (w - 2 * Padding - widths[i]) / 2);
            Raylib.DrawTextEx(font, shown, new Vector2(x, chosen.Y + Padding + i * size * RowStep), size, Spacing(size), ink);
        }
    }

    /// <summary>The box moved (as little as it takes) within the screen's edges.</summary>
    static Rectangle OnScreen(Rectangle b) =>
        new(Math.Clamp(b.X, Edge, MathF.Max(Edge, Letterbox.VirtualWidth - Edge - b.Width)), Math.Clamp(b.Y, Edge, MathF.Max(Edge, Letterbox.VirtualHeight - Edge - b.Height)), b.Width, b.Height);

    /// <summary>Dark ink on paper, or for a light label (white on black) light letters on a dark wash.</summary>
    (Color Ink, Color Paper) Colours(RgbaColor label, float alpha)
    {
        bool light = (label.R + label.G + label.B) / 3 > LightLabel;
        var (ink, paper) = light ? (NightPaper, NightInk) : (Ink, Paper);
        return (Draw.ToColor(ink.WithAlpha(ink.A * alpha)), Draw.ToColor(paper.WithAlpha(MathF.Min(1, paper.A / Paper.A * Backing) * alpha)));
    }

    float Spacing(float size) => cjk ? 0 : size / 20;

    float Measure(string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
    }
}
