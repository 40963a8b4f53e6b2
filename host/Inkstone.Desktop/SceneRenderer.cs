using System.Numerics;
using System.Runtime.InteropServices;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Language;
using Raylib_cs;
using Camera = Inkstone.Host.Camera;

namespace Inkstone.Desktop;

/// <summary>
/// Draws what the host holds into the window's letterbox, in pixels of the 1920 x 1080 virtual
/// screen scaled to the letterbox, so a frame costs what the window shows. The
/// world goes first (the camera's background where no opaque picture covers it, then sprites,
/// lines, particles and world labels in sorting order, ties in object order), through the camera's
/// filter shader when one is set for the frame; the screen layer (overlay images and screen labels,
/// in sorting order) goes on top, unfiltered, as Unity draws its overlay canvases after the camera's
/// image effects. Only shown objects' enabled components draw.
/// The bottom of the world that has stood still (see <see cref="StillLayer"/>) is drawn once into a
/// texture of the letterbox's size and laid down whole each frame, the rest over it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>How far a rain streak reaches back along its velocity, in seconds of flight.</summary>
    const float StreakSeconds = 0.04f;
    /// <summary>Particles fade out over this last share of their life instead of vanishing.</summary>
    const float FadeShare = 0.2f;

    readonly record struct Drawable(int Order, int Sequence, Component Component);

    /// <summary>One picture drawn: raylib's arguments, and whether the picture hides what lies under it.</summary>
    readonly record struct Quad(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint, bool Opaque);

    /// <summary>Where the sun's glare goes in the world's order: it shimmers, so nothing above it is still.</summary>
    static readonly object Glare = new();

    readonly TextureCache textures;
    readonly FontCache fonts;
    readonly ShaderCache shaders;
    RenderTexture2D? world, layer;
    readonly StillLayer still = new();
    readonly List<Drawable> worldLayer = new(), screenLayer = new();
    /// <summary>This frame's sprites as drawn, by their place in <see cref="worldLayer"/>; null where nothing is drawn.</summary>
    readonly List<Quad?> quads = new();
    readonly List<int> look = new();
    readonly List<float> rowWidths = new();
    readonly Dictionary<Picture, Picture> painted = new(ReferenceEqualityComparer.Instance);
    LanguageTable? paintedScript;
    /// <summary>This frame's hint labels, drawn on paper as their English is.</summary>
    readonly HashSet<TextLabel> hints = new();
    /// <summary>The hint's paper, as the English subtitles' backing; its alpha follows the hint's.</summary>
    static readonly RgbaColor HintPaper = new(0.93f, 0.90f, 0.85f, 0.85f);
    const float HintPadding = 14;
    int generation = -1;
    RgbaColor light = RgbaColor.White;
    double time;
    (int Generation, Task<TextureCache.Prepared> Pictures)? early;

    /// <summary>False draws every picture every frame, as the still layer must look.</summary>
    public bool UseStillLayer { get; set; } = true;

    /// <summary>The last frame's drawing calls and pixels filled.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>The player's text size: scales every label about its anchor.</summary>
    public float TextScale { get; set; } = 1;

    /// <summary>The subtitles drawn over the scene, or null while they are off.</summary>
    public SubtitleView? Subtitles { get; set; }

    /// <summary>What the player reads: the labels are drawn, and the carved rocks painted, in its script.</summary>
    public Wording Wording { get; set; } = Wording.Written();

    /// <summary>No screen filter, camera moves shown as cuts, fewer and shorter moving particles. Only the picture changes.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>What the renderer asks of the running game: the weather track's icons and its lock.</summary>
    public GameShell? Shell { get; set; }

    /// <summary>The lock on the weather knob, drawn around it.</summary>
    public WeatherLockView? WeatherLock { get; set; }

    /// <summary>A label's text as shown: hints name the player's own keys.</summary>
    public Func<string, string> KeysNamed { get; set; } = text => text;

    /// <summary>The object every column of text keeps clear of, besides the on-screen buttons.</summary>
    public string? KeepClearOf { get; set; }

    /// <summary>The sprites drawn at the text size, as text is: the weather track's icons and its knob.</summary>
    readonly HashSet<GameObject> icons = new(ReferenceEqualityComparer.Instance);
    /// <summary>What columns of text step aside from this frame, in virtual pixels, each with what it belongs to:
    /// the buttons, the stone, and the other columns shown (a column does not step aside from itself).</summary>
    readonly List<(Component Owner, Rectangle Area)> obstacles = new();
    readonly List<Rectangle> othersThan = new();
    /// <summary>The view drawn: the camera's, or with reduced motion the one it last rested at.</summary>
    View view;
    View lastSeen;
    int shownGeneration = -1;
    double cutAt = double.NegativeInfinity;
    const double CutFadeSeconds = 0.6;

    /// <summary>The centre and half-height of the world's view, as a camera has them.</summary>
    readonly record struct View(Vec2 Centre, float Size)
    {
        public Vector2 ToScreen(Vec2 world) => Draw.ToVector(Camera.WorldToScreen(world, Centre, Size));
        public float PixelsPerUnit => Camera.ScreenHeight / (Size * 2);
    }

    /// <param name="early">The pictures of the scene of that generation, prepared while the window opened.</param>
    public SceneRenderer(TextureCache textures, FontCache fonts, ShaderCache shaders, (int Generation, Task<TextureCache.Prepared> Pictures)? early = null)
    {
        this.early = early;
        this.textures = textures;
        this.fonts = fonts;
        this.shaders = shaders;
    }

    /// <summary>True when the host loaded a scene since the last call: its pictures are then painted and
    /// the shaders of materials the scene that ended no longer used are dropped.</summary>
    public bool SyncScene(GameHost host, out TimeSpan paintTime)
    {
        paintTime = TimeSpan.Zero;
        if (host.SceneGeneration == generation) return false;
        generation = host.SceneGeneration;
        paintTime = early is { } e && e.Generation == generation ? textures.BeginScene(e.Pictures) : textures.BeginScene(Pictures(host.Objects, Wording));
        early = null;
        painted.Clear();
        still.Forget();
        shaders.BeginScene();
        return true;
    }

    /// <summary>Every picture the scene's objects name, shown or hidden (hidden templates are copied later).</summary>
    public static IEnumerable<TextureCache.Request> Pictures(IReadOnlyList<GameObject> objects, Wording wording)
    {
        foreach (var o in objects)
        {
            var s = o.Transform.LossyScale;
            float scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
            foreach (var c in o.Components)
                switch (c)
                {
                    case SpriteRenderer { Picture: { } p }: yield return TextureCache.ForWorld(GameTexts.Painted(p, wording), scale); break;
                    case ParticleEmitter { Picture: { } p }: yield return TextureCache.ForWorld(p); break;
                    case LineRenderer { Picture: { } p }: yield return TextureCache.ForWorld(p); break;
                    case OverlayImage { Picture: { } p } i: yield return TextureCache.ForScreen(p, i.Size); break;
                }
        }
    }

    /// <summary>Draws the host's current state into the window's letterbox, then <paramref name="overlay"/> (the pause
    /// menu) on top; call between BeginDrawing and EndDrawing. Everything is drawn at the size the letterbox
    /// shows: straight to the window, or, when the camera's filter is on, the world through a target of that size.</summary>
    public void Render(GameHost host, Letterbox box, Action overlay)
    {
        Stats.BeginFrame();
        Collect(host.Objects);
        time = host.Time;
        shaders.DropDestroyed();
        Subtitles?.BeginFrame(host, TextScale);
        var camera = host.MainCamera;
        if (camera != null) view = Calm(camera, host.SceneGeneration);
        Obstacles(host);
        // The sun's grey filter pulses and shimmers: reduced motion leaves the world as it is.
        var filter = ReducedMotion ? null : camera?.Filter;
        var background = camera != null ? Draw.ToColor(camera.BackgroundColor with { A = 1 }) : Color.Black;
        var shown = new Rectangle(box.X, box.Y, box.Width, box.Height);
        // The layer is drawn before any other target is begun: raylib's targets do not nest.
        int held = camera != null ? PrepareWorld(camera, box, background) : 0;
        Raylib.ClearBackground(Color.Black);
        Draw.BeginOverBlend();
        if (filter != null && camera != null && WorldTarget(box) is { } target)
        {
            Raylib.BeginTextureMode(target);
            Draw.BeginOverBlend();
            Raylib.ClearBackground(background);
            DrawWorld(camera, held, new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), background, cleared: true);
            Raylib.EndTextureMode();
            Draw.BeginOverBlend();
            if (!shaders.Draw(filter, host.Time, p => textures.Texture(TextureCache.ForWorld(p)), () => Draw.RenderTexture(target, shown)))
                Draw.RenderTexture(target, shown);
            Stats.Target(box.Width, box.Height);
        }
        else if (camera != null)
        {
            // At whole pixels, as the layer's texture is, so that the layer lands on the window texel for pixel.
            DrawWorld(camera, held, new Rectangle(MathF.Round(box.X), MathF.Round(box.Y), MathF.Round(box.Width), MathF.Round(box.Height)), background, cleared: false);
        }
        Draw.BeginVirtual(box.X, box.Y, box.Width, box.Height);
        Stats.Scale(box.Width, box.Height);
        FadeAfterCut(background);
        DrawScreen();
        if (camera != null && Shell != null) WeatherLock?.Draw(Shell, host.Time, view.ToScreen, view.PixelsPerUnit, ReducedMotion, TextScale);
        overlay();
        Draw.EndVirtual();
        Raylib.EndBlendMode();
    }

    /// <summary>The filtered world's target, the letterbox's size in whole pixels; made again when the window changes size.</summary>
    RenderTexture2D? WorldTarget(Letterbox box) => Target(ref world, box, TextureFilter.Bilinear);

    /// <summary>A target the letterbox's size in whole pixels, made again when the window changes size; null while it has no size.</summary>
    static RenderTexture2D? Target(ref RenderTexture2D? slot, Letterbox box, TextureFilter filter)
    {
        int w = (int)MathF.Round(box.Width), h = (int)MathF.Round(box.Height);
        if (w <= 0 || h <= 0) return null;
        if (slot is { } have && have.Texture.Width == w && have.Texture.Height == h) return have;
        if (slot is { } old) Raylib.UnloadRenderTexture(old);
        var t = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(t.Texture, filter);
        // A filter's shimmer samples a little past the edges: repeat would bring in the far side.
        Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        slot = t;
        return t;
    }

    void Collect(IReadOnlyList<GameObject> objects)
    {
        worldLayer.Clear();
        screenLayer.Clear();
        icons.Clear();
        if (Shell != null) icons.UnionWith(Shell.TrackIcons());
        hints.Clear();
        if (Shell != null) hints.UnionWith(Shell.Reminders());
        int sequence = 0;
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (!c.Enabled) continue;
                switch (c)
                {
                    case SpriteRenderer { Picture: not null } s: worldLayer.Add(new(s.SortingOrder, sequence++, s)); break;
                    case LineRenderer { Points.Count: >= 2 } l: worldLayer.Add(new(l.SortingOrder, sequence++, l)); break;
                    case ParticleEmitter { Particles.Count: > 0 } p: worldLayer.Add(new(p.SortingOrder, sequence++, p)); break;
                    case TextLabel { Text.Length: > 0 } t:
                        fonts.Require(KeysNamed(Wording.Shown(t)));
                        (t.ScreenSpace ? screenLayer : worldLayer).Add(new(t.SortingOrder, sequence++, t));
                        break;
                    case OverlayImage i: screenLayer.Add(new(i.SortingOrder, sequence++, i)); break;
                }
            }
        }
        worldLayer.Sort(ByOrder);
        screenLayer.Sort(ByOrder);
    }

    static int ByOrder(Drawable a, Drawable b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>
    /// With reduced motion the view stays where the camera last rested and moves in one cut, faded in
    /// from the paper: once the camera stops, or once it has gone a whole view's width (a long pan).
    /// A new scene starts on its camera's view.
    /// </summary>
    View Calm(Camera camera, int sceneGeneration)
    {
        var now = new View(camera.Transform.Position.XY, camera.OrthographicSize);
        var before = lastSeen;
        lastSeen = now;
        if (!ReducedMotion || sceneGeneration != shownGeneration) { shownGeneration = sceneGeneration; return now; }
        if (now == view) return view;
        bool resting = now == before;
        bool far = (now.Centre - view.Centre).Length > view.Size * 2 * camera.Aspect || MathF.Abs(now.Size - view.Size) > view.Size / 2;
        if (!resting && !far) return view;
        cutAt = Raylib.GetTime();
        return now;
    }

    /// <summary>After a cut the world comes up out of the paper, so the jump is not a jolt.</summary>
    void FadeAfterCut(Color background)
    {
        float share = 1 - (float)((Raylib.GetTime() - cutAt) / CutFadeSeconds);
        if (share <= 0) return;
        Raylib.DrawRectangle(0, 0, (int)Letterbox.VirtualWidth, (int)Letterbox.VirtualHeight, background with { A = (byte)(255 * share) });
        Stats.Rectangle(new Rectangle(0, 0, Letterbox.VirtualWidth, Letterbox.VirtualHeight), Vector2.Zero, 0);
    }

    /// <summary>The shown on-screen buttons and the stone, which columns of text keep clear of.</summary>
    void Obstacles(GameHost host)
    {
        obstacles.Clear();
        foreach (var d in screenLayer)
            if (d.Component is OverlayImage { Picture: not null } i && i.Color.A > 0)
                obstacles.Add((i, new Rectangle(i.Center.X - MathF.Abs(i.ScaledSize.X) / 2, i.Center.Y - MathF.Abs(i.ScaledSize.Y) / 2, MathF.Abs(i.ScaledSize.X), MathF.Abs(i.ScaledSize.Y))));
        if (KeepClearOf != null && host.FindObject(KeepClearOf) is { ActiveInHierarchy: true } stone && stone.GetComponent<SpriteRenderer>() is { Picture: { } p } s)
        {
            var c = view.ToScreen(s.Transform.Position.XY);
            float w = MathF.Abs(p.Width * s.Transform.LossyScale.X) * view.PixelsPerUnit, h = MathF.Abs(p.Height * s.Transform.LossyScale.Y) * view.PixelsPerUnit;
            obstacles.Add((s, new Rectangle(c.X - w / 2, c.Y - h / 2, w, h)));
        }
        foreach (var d in worldLayer) ColumnArea(d.Component);
        foreach (var d in screenLayer) ColumnArea(d.Component);
    }

    /// <summary>Where a shown column of text stands as the scene places it, before any stepping aside.</summary>
    void ColumnArea(Component c)
    {
        // A column fading below a fiftieth is all but gone, as the game's fades count it.
        if (c is not TextLabel { Text.Length: > 0 } t || t.Color.A < 0.02f || t.Anchor == TextAnchor.TopLeft) return;
        int rows = 1 + t.Text.AsSpan().TrimEnd('\n').Count('\n');
        if (rows < 2) return;
        var at = t.ScreenSpace ? Draw.ToVector(t.Transform.Position.XY) : view.ToScreen(t.Transform.Position.XY);
        float size = (t.ScreenSpace ? t.FontSize : t.FontSize * view.PixelsPerUnit) * TextScale;
        float h = size + (rows - 1) * size * t.LineSpacing;
        obstacles.Add((t, new Rectangle(at.X - size / 2, t.Anchor == TextAnchor.Center ? at.Y - h / 2 : at.Y, size, h)));
    }

    /// <summary>
    /// Places this frame's sprites, tells the still layer how each drawable looks, and draws the layer anew when
    /// its pictures changed. Returns how many of the world's drawables, from the bottom, the layer holds.
    /// </summary>
    int PrepareWorld(Camera camera, Letterbox box, Color background)
    {
        float ppu = view.PixelsPerUnit;
        light = SunlightView.Tint(camera.Sunlight);
        quads.Clear();
        int w = (int)MathF.Round(box.Width), h = (int)MathF.Round(box.Height);
        still.BeginFrame(w, h, (int)Raylib.ColorToInt(background));
        bool glareNoted = false;
        for (int i = 0; i < worldLayer.Count; i++)
        {
            var d = worldLayer[i];
            if (!glareNoted && d.Order >= 0) glareNoted = NoteGlare(camera);
            look.Clear();
            Quad? quad = null;
            bool steady = false;
            switch (d.Component)
            {
                case SpriteRenderer s:
                    quad = Place(ppu, s);
                    if (quad is { } q) LookOf(q);
                    // A carving's subtitle is drawn beside it as it reads at the moment.
                    steady = Subtitles == null || GameTexts.CarvedText(s) == null;
                    break;
                case LineRenderer l: LookOf(ppu, l); steady = true; break;
            }
            quads.Add(quad);
            still.Note(d.Component, CollectionsMarshal.AsSpan(look), steady);
        }
        if (!glareNoted) NoteGlare(camera);
        if (!UseStillLayer || w <= 0 || h <= 0) return 0;
        int held = still.Decide(out bool redraw);
        if (held == 0 || Target(ref layer, box, TextureFilter.Point) is not { } target) return 0;
        if (!redraw) return held;
        Raylib.BeginTextureMode(target);
        Draw.BeginOverBlend();
        Raylib.ClearBackground(background);
        Draw.BeginVirtual(0, 0, w, h);
        Stats.Scale(w, h);
        DrawRun(camera, 0, held, glare: false);
        Draw.EndVirtual();
        Raylib.EndTextureMode();
        return held;
    }

    bool NoteGlare(Camera camera)
    {
        if (camera.Sunlight > 0) still.Note(Glare, [], steady: false);
        return true;
    }

    /// <summary>The world into <paramref name="area"/> of the current target, in its pixels: the still layer's
    /// <paramref name="held"/> drawables laid down whole, then the rest; without the layer, the background first
    /// unless the target was <paramref name="cleared"/> to it or an opaque picture covers it all.</summary>
    void DrawWorld(Camera camera, int held, Rectangle area, Color background, bool cleared)
    {
        if (held > 0 && layer is { } l)
        {
            Draw.RenderTexture(l, area);
            Stats.Target(area.Width, area.Height);
        }
        Draw.BeginVirtual(area.X, area.Y, area.Width, area.Height);
        Stats.Scale(area.Width, area.Height);
        var whole = new Rectangle(0, 0, Letterbox.VirtualWidth, Letterbox.VirtualHeight);
        if (held == 0 && !cleared && !Covers(quads.Count > 0 ? quads[0] : null, whole))
        {
            Raylib.DrawRectangleRec(whole, background);
            Stats.Rectangle(whole, Vector2.Zero, 0);
        }
        DrawRun(camera, held, worldLayer.Count, glare: true);
        Draw.EndVirtual();
    }

    /// <summary>True when the picture drawn hides all of <paramref name="area"/>.</summary>
    static bool Covers(Quad? quad, Rectangle area) => quad is { Opaque: true, Tint.A: 255, Rotation: 0 } q
        && q.Dest.X - q.Origin.X <= area.X && q.Dest.Y - q.Origin.Y <= area.Y
        && q.Dest.X - q.Origin.X + q.Dest.Width >= area.X + area.Width && q.Dest.Y - q.Origin.Y + q.Dest.Height >= area.Y + area.Height;

    /// <summary>The world's drawables from <paramref name="from"/> up to <paramref name="to"/>, with the sun's glare where it goes.</summary>
    void DrawRun(Camera camera, int from, int to, bool glare)
    {
        float ppu = view.PixelsPerUnit;
        bool glared = !glare;
        for (int i = from; i < to; i++)
        {
            var d = worldLayer[i];
            // The glare lies on the sky and the far hills; what stands in front keeps its edges.
            if (!glared && d.Order >= 0) glared = SunlightView.DrawGlare(camera.Sunlight, time, Stats);
            switch (d.Component)
            {
                case SpriteRenderer s: if (quads[i] is { } q) DrawQuad(q); Subtitles?.DrawFor(s); break;
                case LineRenderer l: DrawLine(ppu, l); break;
                case ParticleEmitter p: DrawParticles(ppu, p); break;
                case TextLabel t: DrawLabel(t, view.ToScreen(t.Transform.Position.XY), t.FontSize * ppu); Subtitles?.DrawFor(t); break;
            }
        }
        if (!glared) SunlightView.DrawGlare(camera.Sunlight, time, Stats);
    }

    /// <summary>How a sprite looks: every argument of its draw, to the bit.</summary>
    void LookOf(Quad q)
    {
        look.Add((int)q.Texture.Id);
        Put(q.Source.X, q.Source.Y, q.Source.Width, q.Source.Height);
        Put(q.Dest.X, q.Dest.Y, q.Dest.Width, q.Dest.Height);
        Put(q.Origin.X, q.Origin.Y, q.Rotation, 0);
        look.Add((int)Raylib.ColorToInt(q.Tint));
    }

    /// <summary>How a line looks: its colour, its stroke or picture, and where each of its points is drawn.</summary>
    void LookOf(float ppu, LineRenderer line)
    {
        if (line.Color.A <= 0) return;
        look.Add((int)Raylib.ColorToInt(Draw.ToColor(Draw.Multiply(line.Color, light))));
        if (line.Picture is { Width: > 0 } picture)
        {
            var region = textures.Get(TextureCache.ForWorld(picture));
            look.Add((int)region.Texture.Id);
            Put(region.Source.X, region.Source.Y, picture.Width * ppu, picture.Height * ppu);
        }
        else Put(line.Width * ppu, 0, 0, 0);
        foreach (var p in line.Points)
        {
            var at = view.ToScreen(p);
            Put(at.X, at.Y, 0, 0);
        }
    }

    void Put(float a, float b, float c, float d)
    {
        look.Add(BitConverter.SingleToInt32Bits(a));
        look.Add(BitConverter.SingleToInt32Bits(b));
        look.Add(BitConverter.SingleToInt32Bits(c));
        look.Add(BitConverter.SingleToInt32Bits(d));
    }

    void DrawScreen()
    {
        foreach (var d in screenLayer)
        {
            switch (d.Component)
            {
                case OverlayImage i: DrawOverlay(i); break;
                case TextLabel t: DrawLabel(t, Draw.ToVector(t.Transform.Position.XY), t.FontSize); Subtitles?.DrawFor(t); break;
            }
        }
    }

    static bool OffScreen(Vector2 centre, float radius) =>
        centre.X + radius < 0 || centre.Y + radius < 0 || centre.X - radius > Letterbox.VirtualWidth || centre.Y - radius > Letterbox.VirtualHeight;

    /// <summary>Where and how a sprite is drawn this frame; null when it is not seen.</summary>
    Quad? Place(float ppu, SpriteRenderer sprite)
    {
        var picture = sprite.Picture!;
        var scale = sprite.Transform.LossyScale;
        float icon = icons.Contains(sprite.GameObject) ? TextScale : 1;
        float w = picture.Width * scale.X * ppu * icon, h = picture.Height * scale.Y * ppu * icon;
        var centre = view.ToScreen(sprite.Transform.Position.XY);
        if (w == 0 || h == 0 || OffScreen(centre, MathF.Sqrt(w * w + h * h) / 2)) return null;
        var tint = Draw.Multiply(Draw.Multiply(sprite.Color, sprite.MaterialColor), light);
        if (tint.A <= 0) return null;
        var region = textures.Get(TextureCache.ForWorld(Painted(picture), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))));
        // A negative source width or height mirrors the picture: FlipX and negative scales both do that.
        var source = Mirrored(region.Source, sprite.FlipX ^ (w < 0), h < 0);
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        // World rotation turns counter-clockwise with y up; raylib turns clockwise with y down.
        return new Quad(region.Texture, source, new Rectangle(centre.X, centre.Y, w, h), new Vector2(w / 2, h / 2), -sprite.Transform.Rotation, Draw.ToColor(tint), region.Opaque);
    }

    void DrawQuad(Quad q)
    {
        Raylib.DrawTexturePro(q.Texture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
        Stats.Rectangle(q.Dest, q.Origin, q.Rotation);
    }

    /// <summary>The picture as the current script paints it, made once per picture and script.</summary>
    Picture Painted(Picture picture)
    {
        if (Wording.Script != paintedScript)
        {
            painted.Clear();
            paintedScript = Wording.Script;
        }
        if (!painted.TryGetValue(picture, out var shown)) painted[picture] = shown = GameTexts.Painted(picture, Wording);
        return shown;
    }

    static Rectangle Mirrored(Rectangle r, bool x, bool y) => r with { Width = x ? -r.Width : r.Width, Height = y ? -r.Height : r.Height };

    void DrawLine(float ppu, LineRenderer line)
    {
        if (line.Color.A <= 0) return;
        var color = Draw.ToColor(Draw.Multiply(line.Color, light));
        if (line.Picture is { Width: > 0 } picture)
        {
            LayAlong(ppu, line, picture, color);
            return;
        }
        float thick = MathF.Max(1, line.Width * ppu);
        var previous = view.ToScreen(line.Points[0]);
        for (int i = 1; i < line.Points.Count; i++)
        {
            var next = view.ToScreen(line.Points[i]);
            Raylib.DrawLineEx(previous, next, thick, color);
            Stats.Line(previous, next, thick);
            previous = next;
        }
        // Round joints and ends, as a brush leaves them; thin lines need none.
        if (thick < 3) return;
        foreach (var p in line.Points)
        {
            var at = view.ToScreen(p);
            Raylib.DrawCircleSector(at, thick / 2, 0, 360, 0, color);
            Stats.Circle(at, thick / 2);
        }
    }

    /// <summary>The line's picture end to end from its first point, each copy centred on its stretch and turned with it;
    /// every other copy is mirrored across the line so the pattern does not repeat on one side.</summary>
    void LayAlong(float ppu, LineRenderer line, Picture picture, Color color)
    {
        var region = textures.Get(TextureCache.ForWorld(picture));
        float w = picture.Width * ppu, h = picture.Height * ppu;
        float walked = 0, nextCopy = 0;
        int copy = 0;
        var previous = view.ToScreen(line.Points[0]);
        for (int i = 1; i < line.Points.Count; i++)
        {
            var next = view.ToScreen(line.Points[i]);
            var along = next - previous;
            float length = along.Length();
            if (length > 0)
            {
                var unit = along / length;
                float degrees = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
                for (; nextCopy < walked + length; nextCopy += w, copy++)
                {
                    var centre = previous + unit * (nextCopy - walked + w / 2);
                    var source = Mirrored(region.Source, false, copy % 2 == 1);
                    DrawQuad(new Quad(region.Texture, source, new Rectangle(centre.X, centre.Y, w, h), new Vector2(w / 2, h / 2), degrees, color, false));
                }
                walked += length;
            }
            previous = next;
        }
    }

    void DrawParticles(float ppu, ParticleEmitter emitter)
    {
        var baseColor = Draw.Multiply(emitter.Color, light);
        if (baseColor.A <= 0) return;
        TextureCache.Region? region = emitter.Picture != null ? textures.Get(TextureCache.ForWorld(emitter.Picture)) : null;
        float aspect = emitter.Picture is { Width: > 0 } pic ? pic.Height / pic.Width : 1;
        // Reduced motion draws every other particle, and rain as drops rather than streaks.
        int step = ReducedMotion ? 2 : 1;
        float streak = ReducedMotion ? 0 : StreakSeconds;
        for (int k = 0; k < emitter.Particles.Count; k += step)
        {
            var p = emitter.Particles[k];
            float size = MathF.Max(0, p.Size);
            var at = view.ToScreen(p.Position);
            float reach = (size + p.Velocity.Length * streak) * ppu;
            if (size == 0 || OffScreen(at, reach)) continue;
            float left = p.Life - p.Age;
            float fade = p.Life > 0 ? Math.Clamp(left / (p.Life * FadeShare), 0, 1) : 1;
            var color = Draw.ToColor(baseColor with { A = baseColor.A * fade });
            if (region is { } r)
            {
                // A particle's size is the picture's width; the picture keeps its proportions.
                float w = size * ppu, h = w * aspect;
                DrawQuad(new Quad(r.Texture, r.Source, new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2, h / 2), 0, color, false));
            }
            else if (emitter.Streaks)
            {
                float speed = p.Velocity.Length;
                var dir = speed > 0 ? p.Velocity / speed : new Vec2(0, -1);
                var tail = view.ToScreen(p.Position - dir * MathF.Max(size * 2, speed * streak));
                Raylib.DrawLineEx(tail, at, MathF.Max(1, size / 3 * ppu), color);
                Stats.Line(tail, at, MathF.Max(1, size / 3 * ppu));
            }
            else
            {
                Raylib.DrawCircleSector(at, MathF.Max(0.5f, size / 2 * ppu), 0, 360, 0, color);
                Stats.Circle(at, MathF.Max(0.5f, size / 2 * ppu));
            }
        }
    }

    void DrawOverlay(OverlayImage overlay)
    {
        if (overlay.Color.A <= 0) return;
        var size = overlay.ScaledSize;
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        if (w == 0 || h == 0) return;
        var dest = new Rectangle(overlay.Center.X, overlay.Center.Y, w, h);
        var origin = new Vector2(w / 2, h / 2);
        var color = Draw.ToColor(overlay.Color);
        // Like a Unity image without a sprite: a plain rectangle of its colour (fades, curtains).
        if (overlay.Picture == null)
        {
            Raylib.DrawRectanglePro(dest, origin, 0, color);
            Stats.Rectangle(dest, origin, 0);
            return;
        }
        var region = textures.Get(TextureCache.ForScreen(overlay.Picture, overlay.Size));
        DrawQuad(new Quad(region.Texture, Mirrored(region.Source, size.X < 0, size.Y < 0), dest, origin, 0, color, false));
    }

    void DrawLabel(TextLabel label, Vector2 at, float size)
    {
        size *= TextScale;
        if (label.Color.A <= 0 || size <= 0) return;
        var font = fonts.Font;
        float spacing = fonts.Spacing(size);
        var rows = KeysNamed(Wording.Shown(label)).Replace("\r", "").Split('\n');
        rowWidths.Clear();
        foreach (var row in rows) rowWidths.Add(Raylib.MeasureTextEx(font, row, size, spacing).X);
        var origins = TextLayout.RowOrigins(label.Anchor, at, rowWidths, size, label.LineSpacing);
        // Larger text would run into the buttons or the stone: a column then goes on beside itself.
        if (TextLayout.IsColumn(label.Anchor, rows))
        {
            othersThan.Clear();
            foreach (var (owner, area) in obstacles)
                if (owner != label) othersThan.Add(area);
            TextLayout.StepAside(origins, rows, rowWidths, size, label.LineSpacing, othersThan);
        }
        if (hints.Contains(label)) DrawPaper(origins, size, label.Color.A);
        var color = Draw.ToColor(label.Color);
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].Length > 0 && !float.IsNaN(origins[i].X))
            {
                Raylib.DrawTextEx(font, rows[i], origins[i], size, spacing, color);
                Stats.Text(origins[i], rowWidths[i], size);
            }
    }

    /// <summary>A rounded scrap of paper behind a label's rows, so a hint reads over rock and weather alike.</summary>
    void DrawPaper(IReadOnlyList<Vector2> origins, float size, float alpha)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int i = 0; i < origins.Count; i++)
        {
            if (rowWidths[i] <= 0) continue;
            left = MathF.Min(left, origins[i].X);
            right = MathF.Max(right, origins[i].X + rowWidths[i]);
            top = MathF.Min(top, origins[i].Y);
            bottom = MathF.Max(bottom, origins[i].Y + size);
        }
        if (left > right) return;
        var area = new Rectangle(left - HintPadding, top - HintPadding, right - left + 2 * HintPadding, bottom - top + 2 * HintPadding);
        Raylib.DrawRectangleRounded(area, 0.2f, 8, Draw.ToColor(HintPaper.WithAlpha(HintPaper.A * alpha)));
        Stats.Rectangle(area, Vector2.Zero, 0);
    }

    public void Dispose()
    {
        if (world is { } t) Raylib.UnloadRenderTexture(t);
        if (layer is { } l) Raylib.UnloadRenderTexture(l);
        world = layer = null;
    }
}
