using SkiaSharp;

namespace Inkstone.Art;

/// <summary>The brush work every recipe shares: ink tones, wet washes, rough outlines and dry strokes.</summary>
internal static class InkBrush
{
    public static readonly SKColor Black = new(0x1e, 0x1e, 0x1e);
    public static readonly SKColor Paper = new(0xf3, 0xee, 0xe2);
    private static readonly SKColor PaleWash = new(0xcd, 0xc8, 0xbe);

    /// <summary>Ink from the palest wash (0) to near-black (1); the tint stays warm like pine-soot ink diluted in water.</summary>
    public static SKColor Ink(float tone, byte alpha = 255)
    {
        var t = Math.Clamp(tone, 0f, 1f);
        return Mix(PaleWash, Black, t).WithAlpha(alpha);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKPaint Fill(SKColor color, float blur = 0f) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        MaskFilter = blur > 0.3f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
    };

    public static SKPaint Line(SKColor color, float width, float blur = 0f) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        MaskFilter = blur > 0.3f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
    };

    /// <summary>A wet wash: the body soaks softly into the paper and the ink pools a little darker where the edge dried.</summary>
    public static void Wash(SKCanvas canvas, SKPath path, SKColor color, float blur)
    {
        using (var body = Fill(color, blur)) canvas.DrawPath(path, body);
        using var rim = Line(color.WithAlpha((byte)(color.Alpha * 0.45f)), MathF.Max(1f, blur * 0.9f), blur * 0.45f);
        canvas.DrawPath(path, rim);
    }

    /// <summary>An irregular closed outline inside the ellipse of the box: a few slow bulges plus a little jitter, never a perfect curve.</summary>
    public static SKPath Blob(Random rng, SKRect box, float roughness, int points = 40) => Smooth(BlobOutline(rng, box, roughness, points), closed: true);

    /// <summary>The corner points of <see cref="Blob"/>, for strokes that should follow its edge.</summary>
    public static List<SKPoint> BlobOutline(Random rng, SKRect box, float roughness, int points = 40)
    {
        var waves = new (float Amp, float Phase)[5];
        for (var k = 0; k < waves.Length; k++) waves[k] = ((float)rng.NextDouble() * roughness / (k + 1), (float)(rng.NextDouble() * Math.Tau));
        var outline = new List<SKPoint>(points);
        for (var i = 0; i < points; i++)
        {
            var a = i * MathF.Tau / points;
            var r = 1f + ((float)rng.NextDouble() - 0.5f) * roughness * 0.3f;
            for (var k = 0; k < waves.Length; k++) r += waves[k].Amp * MathF.Sin((k + 2) * a + waves[k].Phase);
            r = MathF.Min(r, 1f) * 0.98f;
            outline.Add(new SKPoint(box.MidX + MathF.Cos(a) * box.Width / 2 * r, box.MidY + MathF.Sin(a) * box.Height / 2 * r));
        }
        return outline;
    }

    /// <summary>A curve through the midpoints of the points, so corners of a rough polygon read as brush turns.</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> points, bool closed)
    {
        var path = new SKPath();
        if (points.Count < 3)
        {
            path.AddPoly(points.ToArray(), closed);
            return path;
        }
        SKPoint Mid(int i, int j) => new((points[i].X + points[j].X) / 2, (points[i].Y + points[j].Y) / 2);
        var n = points.Count;
        if (closed)
        {
            path.MoveTo(Mid(n - 1, 0));
            for (var i = 0; i < n; i++) path.QuadTo(points[i], Mid(i, (i + 1) % n));
            path.Close();
        }
        else
        {
            path.MoveTo(points[0]);
            for (var i = 1; i < n - 1; i++) path.QuadTo(points[i], Mid(i, i + 1));
            path.LineTo(points[n - 1]);
        }
        return path;
    }

    /// <summary>
    /// A brush stroke along the spine: full and wet where the brush lands, thinning and splitting into
    /// separate bristle traces as the ink runs out. Dryness 0 keeps it solid, 1 leaves it streaky.
    /// </summary>
    public static void DryStroke(SKCanvas canvas, Random rng, IReadOnlyList<SKPoint> spine, float width, SKColor color, float dryness, float taper = 0.6f)
    {
        if (spine.Count < 2) return;
        var n = spine.Count;
        var normals = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            var a = spine[Math.Max(i - 1, 0)];
            var b = spine[Math.Min(i + 1, n - 1)];
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            var len = MathF.Max(MathF.Sqrt(dx * dx + dy * dy), 1e-4f);
            normals[i] = new SKPoint(-dy / len, dx / len);
        }
        float HalfWidth(int i)
        {
            var t = i / (float)(n - 1);
            var press = MathF.Min(1f, t * 8f + 0.5f);        // the brush lands, then presses down
            return width / 2 * press * (1f - taper * t * t);   // and lifts off toward the tail
        }

        // The wet core: a filled ribbon, a touch lighter than the bristles so the streaks show through.
        // A dry brush runs out of wet ink early, so the ribbon narrows to nothing well before the tail.
        var wet = 1f - 0.6f * dryness;
        var left = new List<SKPoint>(n);
        var right = new List<SKPoint>(n);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)(n - 1) / wet;
            if (t > 1f) break;
            var h = HalfWidth(i) * 0.8f * (1f - t * t * t * t);
            left.Add(spine[i] + new SKPoint(normals[i].X * h, normals[i].Y * h));
            right.Add(spine[i] - new SKPoint(normals[i].X * h, normals[i].Y * h));
        }
        right.Reverse();
        left.AddRange(right);
        var coreColor = color.WithAlpha((byte)(color.Alpha * (1f - 0.4f * dryness)));
        using (var ribbon = Smooth(left, closed: true))
        using (var core = Fill(coreColor, MathF.Max(0.5f, width * 0.04f)))
        {
            canvas.DrawPath(ribbon, core);
            canvas.DrawCircle(spine[0], HalfWidth(0) * 0.85f, core);   // where the brush lands it rounds off
        }

        var bristles = Math.Clamp((int)(width / 1.6f), 5, 36);
        using var hair = Line(color, MathF.Max(0.8f, width / bristles * 1.3f));
        for (var b = 0; b < bristles; b++)
        {
            var across = (b + 0.5f) / bristles * 2f - 1f;
            // Outer bristles carry less ink and give out first.
            var inkLeft = 1f - dryness * (0.2f + 0.6f * (float)rng.NextDouble()) * (0.5f + 0.5f * MathF.Abs(across));
            hair.Color = color.WithAlpha((byte)(color.Alpha * (0.55f + 0.45f * (float)rng.NextDouble())));
            using var trace = new SKPath();
            var drawing = false;
            var lifted = false;
            // Outer bristles touch down a moment later, which rounds the head of the stroke.
            var touch = (int)(n * 0.05f * across * across * (float)rng.NextDouble());
            for (var i = touch; i < n; i++)
            {
                var t = i / (float)(n - 1);
                // A bristle skips in long streaks rather than dots: it stays dry, or inked, for a while.
                if (lifted) lifted = rng.NextDouble() > 0.12 * (1f - t);
                else lifted = rng.NextDouble() < dryness * t * 0.12;
                var h = HalfWidth(i) * across;
                var p = spine[i] + new SKPoint(normals[i].X * h, normals[i].Y * h);
                if (t > inkLeft || lifted) drawing = false;
                else if (!drawing) { trace.MoveTo(p); drawing = true; }
                else trace.LineTo(p);
            }
            canvas.DrawPath(trace, hair);
        }
    }

    /// <summary>Paint that turns a noise shader into coverage of one flat colour: alpha = gain * red + offset, then the colour's own alpha.</summary>
    public static SKPaint NoiseInk(SKColor color, float gain, float offset) => new()
    {
        IsAntialias = true,
        ColorFilter = SKColorFilter.CreateColorMatrix(
        [
            0, 0, 0, 0, color.Red / 255f,
            0, 0, 0, 0, color.Green / 255f,
            0, 0, 0, 0, color.Blue / 255f,
            gain * color.Alpha / 255f, 0, 0, 0, offset * color.Alpha / 255f,
        ]),
    };

    /// <summary>Rounds the corners of an open line by cutting each one (Chaikin), keeping both ends where they were.</summary>
    public static List<SKPoint> Soften(IReadOnlyList<SKPoint> points, int rounds = 2)
    {
        var line = points.ToList();
        for (var round = 0; round < rounds && line.Count > 2; round++)
        {
            var next = new List<SKPoint>(line.Count * 2) { line[0] };
            for (var i = 0; i < line.Count - 1; i++)
            {
                var a = line[i];
                var b = line[i + 1];
                next.Add(new SKPoint(a.X * 0.75f + b.X * 0.25f, a.Y * 0.75f + b.Y * 0.25f));
                next.Add(new SKPoint(a.X * 0.25f + b.X * 0.75f, a.Y * 0.25f + b.Y * 0.75f));
            }
            next.Add(line[^1]);
            line = next;
        }
        return line;
    }

    /// <summary>Points along a gently wavering line from a to b, for strokes that should not look ruled.</summary>
    public static List<SKPoint> Wander(Random rng, SKPoint a, SKPoint b, int count, float wobble)
    {
        var points = new List<SKPoint>(count);
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var len = MathF.Max(MathF.Sqrt(dx * dx + dy * dy), 1e-4f);
        var nx = -dy / len;
        var ny = dx / len;
        var phase = (float)(rng.NextDouble() * Math.Tau);
        var freq = 1f + (float)rng.NextDouble() * 2f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var off = wobble * (MathF.Sin(t * MathF.PI * freq + phase) * 0.7f + ((float)rng.NextDouble() - 0.5f) * 0.3f);
            points.Add(new SKPoint(a.X + dx * t + nx * off, a.Y + dy * t + ny * off));
        }
        return points;
    }

    /// <summary>Points round an arc (degrees, clockwise on screen); with a random source the radius breathes slowly, as a hand would.</summary>
    public static List<SKPoint> Arc(SKPoint centre, float radius, float fromDeg, float sweepDeg, int count, Random? rng = null, float jitter = 0f)
    {
        var phase = rng == null ? 0f : (float)(rng.NextDouble() * Math.Tau);
        var points = new List<SKPoint>(count);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var a = (fromDeg + sweepDeg * t) * MathF.PI / 180f;
            var r = radius + jitter * (MathF.Sin(t * 5f + phase) + 0.5f * MathF.Sin(t * 13f + phase * 2f));
            points.Add(new SKPoint(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r));
        }
        return points;
    }
}
