using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Inkstone.Art;
using Inkstone.Baseline;
using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Headless;
using Raylib_cs;

// The yardstick for the game's window: the same pictures, overlays and labels a scene shows at a frame,
// painted by the game's painter, drawn by the plainest raylib loop. Usage:
//   Inkstone.Baseline --scene NAME [--set K=V]... [--at FRAME] [OPTIONS]
//   Inkstone.Baseline --sprites COUNT TEXTURES [OPTIONS]
// OPTIONS: [--content DIR] [--frames N] [--fps F] [--lean] [--pictures DIR] [--target] [--screenshot FILE]
// --content reads the scenes from DIR, as the game's own option does;
// --fps holds the loop to F frames a second (by default it runs flat out);
// --lean draws only what a player can see: no background rectangle under an opaque picture that
// fills the screen, nothing beneath such a picture, nothing wholly off the screen;
// --pictures keeps the painted pictures in a picture cache in DIR, as a program would keep its picture files;
// --target draws through a 1920 x 1080 render texture shown letterboxed, as a fixed-size game would;
// --screenshot saves the last frame as a PNG, as the game's own run of N frames ends.
// It prints the same "timing:" lines as the game's INKSTONE_TIMING=1, and the draw calls of a frame.
const int ScreenW = 1920, ScreenH = 1080;
string? scene = null;
var sets = new List<string>();
long at = 120, frames = 300;
int fps = 0;
bool target = false, lean = false;
string? screenshot = null, picturesDir = null, contentDir = null;
int sprites = 0, spriteTextures = 1;
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--scene": scene = Next(); break;
        case "--set": sets.Add(Next()); break;
        case "--content": contentDir = Next(); break;
        case "--at": at = long.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--frames": frames = long.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--fps": fps = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--lean": lean = true; break;
        case "--pictures": picturesDir = Next(); break;
        case "--target": target = true; break;
        case "--screenshot": screenshot = Next(); break;
        case "--sprites": sprites = int.Parse(Next(), CultureInfo.InvariantCulture); spriteTextures = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine($"unknown argument {args[i]}"); return 2;
    }
}

var reading = Stopwatch.StartNew();
SceneDraws draws;
if (sprites > 0) draws = SpriteField(sprites, spriteTextures);
else
{
    var game = new InkstoneGame();
    var cmdArgs = new List<string>();
    if (scene != null) cmdArgs.AddRange(["--scene", scene]);
    if (contentDir != null) cmdArgs.AddRange(["--content", contentDir]);
    foreach (var s in sets) cmdArgs.AddRange(["--set", s]);
    var host = Session.Create(CommandLine.Parse(cmdArgs), game, game.CreateCatalog(), ContentRules.Checker(), FlagStore.InMemory());
    host.StartScene(scene ?? game.FirstScene);
    for (long f = 0; f < at; f++) host.RunFrame(new InputFrame(), 1f / 60);
    draws = SceneDraws.Of(host);
}
// A plain program knows its draws by heart: with --lean, working them out is not part of its launch.
var known = lean ? reading.Elapsed : TimeSpan.Zero;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "baseline");
Raylib.SetTargetFPS(fps);
// Painted (or read) one at a time, each uploaded and let go, as a program loading its picture files would.
var cache = picturesDir != null ? new PictureCache(picturesDir, PictureCache.PainterVersion, Console.Error.WriteLine) : null;
var textures = new Texture2D[draws.Pictures.Count];
var opaque = new bool[textures.Length];
for (int i = 0; i < textures.Length; i++)
{
    var (picture, w, h) = draws.Pictures[i];
    var image = cache != null ? cache.Get(picture, w, h) : Painter.Paint(picture, w, h);
    opaque[i] = Opaque(image);
    textures[i] = Upload(image);
}
if (lean) draws.KeepSeen(ScreenW, ScreenH, t => opaque[t]);
var font = LoadFont(draws.Labels);
// Laid out once: a plain program's text does not move.
var rows = draws.Labels.SelectMany(l => l.Rows.Zip(TextLayout.RowOrigins(l.Anchor, l.At, l.Rows.Select(r => Raylib.MeasureTextEx(font, r, l.Size, 0).X).ToList(), l.Size, l.LineSpacing),
    (text, at) => (Text: text, At: at, l.Size, Color: new Color(l.Color.R, l.Color.G, l.Color.B, l.Color.A)))).Where(r => r.Text.Length > 0).ToList();
// Counted as the game counts its own: each picture, rectangle and row of text asked of raylib.
int calls = (draws.BackgroundSeen ? 1 : 0) + draws.Quads.Count + rows.Count, batches = draws.Batches();
Console.Error.WriteLine($"timing: a frame draws {calls + (target ? 1 : 0)} calls, in {batches + (target ? 1 : 0)} batches");
var frame = target ? Raylib.LoadRenderTexture(ScreenW, ScreenH) : default;
if (target) Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);

var times = new List<double>();
for (long n = 0; n < frames && !Raylib.WindowShouldClose(); n++)
{
    long started = Stopwatch.GetTimestamp();
    if (target)
    {
        Raylib.BeginTextureMode(frame);
        DrawScene();
        Raylib.EndTextureMode();
    }
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    if (target) Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, ScreenW, -ScreenH), new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Color.White);
    else
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0);
        Rlgl.Scalef(box.Width / ScreenW, box.Height / ScreenH, 1);
        DrawScene();
        Rlgl.PopMatrix();
    }
    if (n == 0) Console.Error.WriteLine($"timing: first frame {(DateTime.Now - Process.GetCurrentProcess().StartTime - known).TotalMilliseconds:0} ms after launch");
    if (n == frames - 1 && screenshot != null)
    {
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(shot, screenshot);
        Raylib.UnloadImage(shot);
    }
    Raylib.EndDrawing();
    times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
}
var sorted = times.Order().ToList();
Console.Error.WriteLine($"timing: {times.Count} frames; whole frame median {sorted[sorted.Count / 2]:0.00} ms, max {sorted[^1]:0.00} ms");
Raylib.CloseWindow();
return 0;

void DrawScene()
{
    var bg = draws.Background;
    if (draws.BackgroundSeen) Raylib.DrawRectangle(0, 0, ScreenW, ScreenH, new Color(bg.R, bg.G, bg.B, bg.A));
    foreach (var q in draws.Quads)
    {
        var t = textures[q.Texture];
        float w = MathF.Abs(q.Width), h = MathF.Abs(q.Height);
        var source = new Rectangle(0, 0, q.Width < 0 ? -t.Width : t.Width, q.Height < 0 ? -t.Height : t.Height);
        Raylib.DrawTexturePro(t, source, new Rectangle(q.X, q.Y, w, h), new Vector2(w / 2, h / 2), q.Rotation, new Color(q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A));
    }
    foreach (var r in rows) Raylib.DrawTextEx(font, r.Text, r.At, r.Size, 0, r.Color);
}

static bool Opaque(PaintedImage image)
{
    for (int i = 3; i < image.Rgba.Length; i += 4)
        if (image.Rgba[i] != 255) return false;
    return true;
}

static unsafe Texture2D Upload(PaintedImage painted)
{
    Texture2D texture;
    fixed (byte* pixels = painted.Rgba)
        texture = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = painted.Width, Height = painted.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    return texture;
}

static Font LoadFont(List<Label> labels)
{
    var file = CjkFont.Find();
    if (file == null) return Raylib.GetFontDefault();
    var points = labels.SelectMany(l => l.Rows).SelectMany(r => r.EnumerateRunes()).Select(r => r.Value).Append('?').Distinct().Order().ToArray();
    var font = Raylib.LoadFontFromMemory(".ttf", file.Ttf, 64, points, points.Length);
    Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    return font;
}

// COUNT small pictures in a grid over the screen, cycling through TEXTURES different ones, so each quad changes texture.
static SceneDraws SpriteField(int count, int kinds)
{
    var d = new SceneDraws();
    for (int k = 0; k < kinds; k++) d.Pictures.Add((new Picture("rock", 0.74f, 0.74f, new Dictionary<string, string> { ["seed"] = (k + 1).ToString(CultureInfo.InvariantCulture) }), 74, 74));
    int columns = 34;
    for (int i = 0; i < count; i++)
        d.Quads.Add(new Quad(i % kinds, 30 + i % columns * 55, 30 + i / columns * 40, 80, 80, 0, new Rgba32(255, 255, 255, 255)));
    return d;
}
