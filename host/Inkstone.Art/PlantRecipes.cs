using SkiaSharp;

namespace Inkstone.Art;

/// <summary>Growing things: grass, moss, bamboo and its shoot, banana leaves and the winter plum.</summary>
internal static class PlantRecipes
{
    private static readonly SKColor LeafWash = new(0x9c, 0xaa, 0x90);

    /// <summary>"grass": tufts of ink grass rising from the bottom edge.</summary>
    public static void Grass(Sheet s)
    {
        var tone = s.Tone();
        var density = s.Number("density");
        var tufts = Math.Max(1, (int)MathF.Round(density * s.W / s.Unit));
        for (var t = 0; t < tufts; t++)
        {
            var x = (t + s.Random(0.2f, 0.8f)) / tufts * s.W;
            var blades = s.Rng.Next(3, 8);
            for (var b = 0; b < blades; b++)
            {
                var lean = s.Random(-0.7f, 0.7f);
                var height = s.H * s.Random(0.45f, 0.95f);
                var root = new SKPoint(x + s.Random(-0.04f, 0.04f) * s.Unit, s.H * 0.99f);
                Blade(s.Canvas, root, lean, height, s.Brush(s.Random(0.025f, 0.045f), 0.08f), InkBrush.Ink(tone + s.Random(-0.25f, 0.15f)));
            }
        }
    }

    // A tapered blade bending over as it rises; one stroke pressed at the root and flicked off at the tip.
    private static void Blade(SKCanvas canvas, SKPoint root, float lean, float height, float width, SKColor color)
    {
        var tip = new SKPoint(root.X + lean * height * 0.8f, root.Y - height * (1f - 0.35f * MathF.Abs(lean)));
        var bend = new SKPoint(root.X + lean * height * 0.15f, root.Y - height * 0.7f);
        using var path = new SKPath();
        path.MoveTo(root.X - width / 2, root.Y);
        path.QuadTo(bend.X - width * 0.3f, bend.Y, tip.X, tip.Y);
        path.QuadTo(bend.X + width * 0.3f, bend.Y, root.X + width / 2, root.Y);
        path.Close();
        using var paint = InkBrush.Fill(color, width * 0.08f);
        canvas.DrawPath(path, paint);
    }

    private static readonly SKColor VineStem = new(0x3c, 0x4a, 0x26), VineBlade = new(0x56, 0x6c, 0x34), VineLeaf = new(0x7c, 0x8e, 0x52);

    /// <summary>"vine": one stretch of climbing grass, laid end to end along a path: a stem across the middle from edge
    /// to edge (so stretches join), blades springing from it to both sides and a leaf washed in pale green.</summary>
    public static void Vine(Sheet s)
    {
        var c = s.Canvas;
        var cy = s.H / 2;
        var wave = s.H * 0.03f;
        var stem = InkBrush.Wander(s.Rng, new SKPoint(0, cy), new SKPoint(s.W, cy), 12, wave);
        stem[0] = new SKPoint(0, cy);
        stem[^1] = new SKPoint(s.W, cy);
        var unit = s.Unit;
        // The leaf first, so the blades and stem lie over its wash.
        var at = s.Random(0.25f, 0.75f) * s.W;
        var side = s.Rng.NextDouble() < 0.5 ? -1f : 1f;
        var leafLength = unit * s.Random(0.13f, 0.18f);
        c.Save();
        c.Translate(at, cy);
        c.RotateDegrees(side * s.Random(35f, 65f));
        using (var leaf = InkBrush.Blob(s.Rng, new SKRect(0, -leafLength * 0.22f, leafLength, leafLength * 0.22f), 0.12f, 24))
            InkBrush.Wash(c, leaf, VineLeaf.WithAlpha(200), unit * 0.008f);
        using (var vein = InkBrush.Line(VineStem.WithAlpha(150), MathF.Max(1f, unit * 0.006f)))
            c.DrawLine(0, 0, leafLength * 0.85f, 0, vein);
        c.Restore();
        var blades = s.Rng.Next(2, 5);
        for (var b = 0; b < blades; b++)
        {
            var root = new SKPoint(s.W * (b + s.Random(0.1f, 0.9f)) / blades, cy);
            var up = s.Rng.NextDouble() < 0.5 ? -1f : 1f;
            var height = unit * s.Random(0.07f, 0.22f);
            var lean = s.Random(0.1f, 1.1f) * (s.Rng.NextDouble() < 0.5 ? -1 : 1);
            var tip = new SKPoint(root.X + lean * height, root.Y + up * height);
            var bend = new SKPoint(root.X + lean * height * 0.2f, root.Y + up * height * 0.7f);
            var width = unit * s.Random(0.018f, 0.028f);
            using var blade = new SKPath();
            blade.MoveTo(root.X - width / 2, root.Y);
            blade.QuadTo(bend.X - width * 0.3f, bend.Y, tip.X, tip.Y);
            blade.QuadTo(bend.X + width * 0.3f, bend.Y, root.X + width / 2, root.Y);
            blade.Close();
            using var paint = InkBrush.Fill(VineBlade.WithAlpha(230), width * 0.1f);
            c.DrawPath(blade, paint);
        }
        using var line = InkBrush.Line(VineStem, MathF.Max(1.5f, unit * 0.03f), unit * 0.003f);
        using var path = InkBrush.Smooth(stem, closed: false);
        c.DrawPath(path, line);
    }

    /// <summary>"moss": a soft patch of moss dots over a pale wash.</summary>
    public static void Moss(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        using (var bed = InkBrush.Blob(s.Rng, new SKRect(s.W * 0.04f, s.H * 0.2f, s.W * 0.96f, s.H * 0.96f), 0.2f))
            InkBrush.Wash(c, bed, InkBrush.Ink(tone * 0.3f, 110), s.Min * 0.06f);
        var dots = (int)Math.Clamp(s.W * s.H / (s.Brush(0.05f) * s.Brush(0.05f)) * 0.35f, 12, 900);
        for (var i = 0; i < dots; i++)
        {
            // Dots gather toward the middle and the bottom of the patch, thinning at the rim.
            var u = (s.Random(-1f, 1f) + s.Random(-1f, 1f)) / 2;
            var v = MathF.Sqrt(s.Random(0f, 1f));
            var x = s.W * (0.5f + u * 0.46f);
            var y = s.H * (0.25f + 0.7f * v);
            var size = s.Brush(s.Random(0.012f, 0.04f), 0.06f);
            using var dot = InkBrush.Fill(InkBrush.Ink(tone + s.Random(-0.3f, 0.25f), (byte)s.Rng.Next(120, 240)), size * 0.35f);
            c.DrawOval(x, y, size * s.Random(1f, 1.8f), size, dot);
        }
    }

    /// <summary>"bamboo": two or three jointed stalks with leaves, and a shoot at the foot.</summary>
    public static void Bamboo(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        var stalks = s.Rng.Next(2, 4);
        var width = MathF.Min(s.W * 0.09f, s.Brush(0.12f, 0.5f));
        for (var k = 0; k < stalks; k++)
        {
            var x = s.W * (0.2f + 0.6f * (k + s.Random(0.2f, 0.8f)) / stalks);
            var lean = s.Random(-0.06f, 0.06f) * s.W;
            var top = s.H * s.Random(0.02f, 0.2f);
            var joints = s.Rng.Next(4, 7);
            var gap = width * 0.18f;
            var stalkTone = tone + s.Random(-0.2f, 0.1f);
            for (var j = 0; j < joints; j++)
            {
                var y0 = s.H - (s.H - top) * j / joints;
                var y1 = s.H - (s.H - top) * (j + 1) / joints;
                var x0 = x + lean * j / joints;
                var x1 = x + lean * (j + 1) / joints;
                Segment(s, new SKPoint(x0, y0 - gap / 2), new SKPoint(x1, y1 + gap / 2), width, stalkTone);
                // The joint: a dark brace like a pair of brackets back to back.
                using var node = InkBrush.Line(InkBrush.Ink(stalkTone + 0.35f), MathF.Max(1f, width * 0.12f));
                using var mark = new SKPath();
                mark.MoveTo(x1 - width * 0.55f, y1 + gap * 0.2f);
                mark.QuadTo(x1, y1 - gap * 0.9f, x1 + width * 0.55f, y1 + gap * 0.2f);
                c.DrawPath(mark, node);
                if (j >= 2 && s.Rng.NextDouble() < 0.6) Twig(s, new SKPoint(x1, y1), width, tone);
            }
        }
        Shoot(s, new SKPoint(s.W * s.Random(0.15f, 0.85f), s.H), width * 1.5f, tone);
    }

    // One joint of stalk: a single loaded stroke leaves the edges darker than the middle.
    private static void Segment(Sheet s, SKPoint bottom, SKPoint top, float width, float tone)
    {
        using var path = new SKPath();
        var half = width / 2;
        path.MoveTo(bottom.X - half, bottom.Y);
        path.QuadTo((bottom.X + top.X) / 2 - half * 0.9f, (bottom.Y + top.Y) / 2, top.X - half, top.Y);
        path.LineTo(top.X + half, top.Y);
        path.QuadTo((bottom.X + top.X) / 2 + half * 0.9f, (bottom.Y + top.Y) / 2, bottom.X + half, bottom.Y);
        path.Close();
        using var fill = InkBrush.Fill(SKColors.Black, width * 0.04f);
        var edge = InkBrush.Ink(tone, 230);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(bottom.X - half, 0), new SKPoint(bottom.X + half, 0),
            [edge, InkBrush.Ink(tone * 0.45f, 200), edge.WithAlpha(245)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        s.Canvas.DrawPath(path, fill);
        var streak = bottom + new SKPoint(s.Random(-0.25f, 0.25f) * width, 0);
        InkBrush.DryStroke(s.Canvas, s.Rng, InkBrush.Wander(s.Rng, streak, new SKPoint(streak.X + top.X - bottom.X, top.Y + width * 0.3f), 12, width * 0.05f), width * 0.35f, InkBrush.Ink(tone + 0.1f, 90), 0.9f, 0.2f);
    }

    private static void Twig(Sheet s, SKPoint from, float stalkWidth, float tone)
    {
        var side = s.Rng.NextDouble() < 0.5 ? -1f : 1f;
        var end = new SKPoint(from.X + side * stalkWidth * s.Random(1.2f, 2f), from.Y - stalkWidth * s.Random(0.6f, 1.2f));
        using (var twig = InkBrush.Line(InkBrush.Ink(tone + 0.2f), MathF.Max(1f, stalkWidth * 0.1f)))
            s.Canvas.DrawLine(from, end, twig);
        var leaves = s.Rng.Next(2, 5);
        for (var i = 0; i < leaves; i++)
        {
            // Bamboo leaves hang: they fan out and down from the end of the twig.
            var down = s.Random(-0.2f, 1.2f);
            var angle = side > 0 ? down : MathF.PI - down;
            BambooLeaf(s.Canvas, end, angle, stalkWidth * s.Random(3.5f, 5.5f), stalkWidth * 0.7f, InkBrush.Ink(tone + s.Random(0.15f, 0.4f)));
        }
    }

    // Bamboo leaves are a single press-and-lift: widest a third of the way out, a sharp tip.
    private static void BambooLeaf(SKCanvas canvas, SKPoint root, float angle, float length, float width, SKColor color)
    {
        var dx = MathF.Cos(angle);
        var dy = MathF.Sin(angle);
        SKPoint At(float along, float across) => new(root.X + dx * along - dy * across, root.Y + dy * along + dx * across);
        using var path = new SKPath();
        path.MoveTo(root);
        path.CubicTo(At(length * 0.2f, width * 0.7f), At(length * 0.6f, width * 0.5f), At(length, 0));
        path.CubicTo(At(length * 0.6f, -width * 0.3f), At(length * 0.2f, -width * 0.6f), root);
        using var paint = InkBrush.Fill(color, width * 0.05f);
        canvas.DrawPath(path, paint);
    }

    /// <summary>"shoot": a young bamboo shoot, a plump pointed body wrapped in husks that overlap from either side, filling the picture.</summary>
    public static void BambooShoot(Sheet s)
    {
        var c = s.Canvas;
        var tone = s.Tone();
        var lean = s.Random(-0.08f, 0.08f) * s.W;
        var tip = new SKPoint(s.W / 2 + lean, s.H * 0.02f);
        float half = s.W * 0.42f, footY = s.H * 0.99f;
        using var body = new SKPath();
        body.MoveTo(s.W / 2 - half, footY);
        body.CubicTo(s.W / 2 - half * 1.05f, s.H * 0.55f, s.W / 2 - half * 0.35f + lean * 0.5f, s.H * 0.2f, tip.X, tip.Y);
        body.CubicTo(s.W / 2 + half * 0.35f + lean * 0.5f, s.H * 0.2f, s.W / 2 + half * 1.05f, s.H * 0.55f, s.W / 2 + half, footY);
        body.Close();
        using (var fill = InkBrush.Fill(SKColors.Black, s.W * 0.02f))
        {
            // Pale and warm at the foot where the earth kept it, dark toward the point.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, footY), new SKPoint(0, tip.Y),
                [InkBrush.Mix(LeafWash, InkBrush.Paper, 0.4f).WithAlpha(230), InkBrush.Ink(tone * 0.7f, 230), InkBrush.Ink(tone + 0.25f, 240)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(body, fill);
        }
        c.Save();
        c.ClipPath(body, antialias: true);
        var husks = 6;
        for (var i = 0; i < husks; i++)
        {
            // Each husk wraps round from one side and ends in a point on the other, alternating up the shoot.
            var y = footY - (footY - tip.Y) * (i + 0.6f) / (husks + 0.5f);
            var side = i % 2 == 0 ? -1f : 1f;
            var from = new SKPoint(s.W / 2 + side * s.W * 0.5f, y + s.H * 0.1f);
            var to = new SKPoint(s.W / 2 - side * s.W * s.Random(0.05f, 0.2f), y - s.H * s.Random(0.04f, 0.08f));
            var spine = InkBrush.Wander(s.Rng, from, to, 12, s.W * 0.02f);
            InkBrush.DryStroke(c, s.Rng, spine, s.W * 0.06f, InkBrush.Ink(tone + 0.3f, 210), 0.35f, 0.7f);
        }
        c.Restore();
        using var rim = InkBrush.Line(InkBrush.Ink(tone + 0.3f, 200), MathF.Max(1f, s.W * 0.035f), s.W * 0.008f);
        c.DrawPath(body, rim);
    }

    private static readonly SKColor Blossom = new(0xc2, 0x3a, 0x3a);

    /// <summary>"plum": a winter plum branch rising from the lower left, dark and knotted, with red blossoms.</summary>
    public static void Plum(Sheet s)
    {
        var tone = s.Tone();
        var tips = new List<SKPoint>();
        void Branch(SKPoint from, float angle, float length, float width, int depth)
        {
            var to = new SKPoint(from.X + MathF.Cos(angle) * length, from.Y - MathF.Sin(angle) * length);
            var spine = InkBrush.Wander(s.Rng, from, to, 12, length * 0.06f);
            InkBrush.DryStroke(s.Canvas, s.Rng, spine, width, InkBrush.Ink(tone), 0.45f, 0.5f);
            tips.Add(to);
            if (depth == 0) return;
            var forks = s.Rng.Next(2, 4);
            for (var i = 0; i < forks; i++)
            {
                // Plum twigs break off sharply, often almost straight up.
                var at = spine[s.Rng.Next(spine.Count / 3, spine.Count)];
                Branch(at, angle + s.Random(-0.9f, 0.9f), length * s.Random(0.45f, 0.65f), width * 0.55f, depth - 1);
            }
        }
        Branch(new SKPoint(s.W * 0.2f, s.H * 0.98f), s.Random(0.95f, 1.15f), s.Min * 0.5f, s.Min * 0.07f, 3);
        foreach (var tip in tips)
        {
            if (s.Rng.NextDouble() < 0.3) continue;
            var r = s.Min * s.Random(0.025f, 0.045f);
            using var petals = InkBrush.Fill(Blossom.WithAlpha((byte)s.Rng.Next(170, 235)), r * 0.25f);
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5 + s.Random(-0.2f, 0.2f);
                s.Canvas.DrawCircle(tip.X + MathF.Cos(a) * r * 0.7f, tip.Y + MathF.Sin(a) * r * 0.7f, r * 0.6f, petals);
            }
            using var heart = InkBrush.Fill(InkBrush.Ink(0.85f, 220), r * 0.1f);
            s.Canvas.DrawCircle(tip, r * 0.22f, heart);
        }
    }

    private static void Shoot(Sheet s, SKPoint foot, float width, float tone)
    {
        var height = MathF.Min(s.H * 0.22f, width * 2.2f);
        var sheaths = 4;
        for (var i = 0; i < sheaths; i++)
        {
            // Overlapping husks, each narrower and darker toward the point.
            var t = i / (float)sheaths;
            var w = width * (1f - t * 0.7f) / 2;
            var y = foot.Y - height * t;
            using var path = new SKPath();
            path.MoveTo(foot.X - w, y);
            path.QuadTo(foot.X - w * 0.6f, y - height * 0.4f, foot.X + s.Random(-0.1f, 0.1f) * width, y - height * (0.45f + 0.1f * i) * (1 - t * 0.3f));
            path.QuadTo(foot.X + w * 0.6f, y - height * 0.4f, foot.X + w, y);
            path.Close();
            InkBrush.Wash(s.Canvas, path, InkBrush.Ink(tone * 0.6f + 0.15f * i, 200), width * 0.03f);
        }
    }

    /// <summary>"leaf": one big banana leaf lying across the picture, stem at the left.</summary>
    public static void Leaf(Sheet s)
    {
        var sag = s.H * 0.08f;
        var rib = new List<SKPoint>();
        for (var i = 0; i <= 40; i++)
        {
            var t = i / 40f;
            rib.Add(new SKPoint(s.W * (0.03f + 0.94f * t), s.H * 0.5f - sag * MathF.Sin(t * MathF.PI) + sag * t * 0.8f));
        }
        BananaLeaf(s, rib, s.H * 0.42f, s.Tone());
    }

    /// <summary>"plant": a banana plant, a stout stem from the bottom with big leaves arching out.</summary>
    public static void Plant(Sheet s)
    {
        var tone = s.Tone();
        var foot = new SKPoint(s.W * 0.5f, s.H);
        var crown = new SKPoint(s.W * s.Random(0.45f, 0.55f), s.H * 0.55f);
        var stemWidth = MathF.Min(s.W * 0.1f, s.Brush(0.22f, 0.3f));
        var leaves = s.Rng.Next(4, 6);
        for (var i = 0; i < leaves; i++)
        {
            // Fan the leaves from one side over the top to the other, each drooping at its tip.
            var a = MathF.PI * (0.92f + 1.16f * (i + s.Random(0.2f, 0.8f)) / leaves);
            var reach = MathF.Min(s.W * 0.5f, s.H * 0.55f) * s.Random(0.85f, 1f);
            var end = new SKPoint(crown.X + MathF.Cos(a) * reach, crown.Y + MathF.Sin(a) * reach * 0.9f);
            var mid = new SKPoint(crown.X + MathF.Cos(a) * reach * 0.5f, crown.Y + MathF.Sin(a) * reach * 0.9f - reach * 0.25f);
            var rib = new List<SKPoint>();
            for (var k = 0; k <= 30; k++)
            {
                var t = k / 30f;
                var u = 1 - t;
                rib.Add(new SKPoint(u * u * crown.X + 2 * u * t * mid.X + t * t * end.X, u * u * crown.Y + 2 * u * t * mid.Y + t * t * end.Y + t * t * reach * 0.25f));
            }
            BananaLeaf(s, rib, reach * 0.24f, tone);
        }
        var stem = InkBrush.Wander(s.Rng, foot, crown, 20, stemWidth * 0.1f);
        InkBrush.DryStroke(s.Canvas, s.Rng, stem, stemWidth, InkBrush.Ink(tone * 0.8f, 230), 0.45f, 0.3f);
    }

    // A wide leaf around its midrib: pale green-grey wash, fine slanting veins, a broken ink edge.
    private static void BananaLeaf(Sheet s, List<SKPoint> rib, float halfWidth, float tone)
    {
        var c = s.Canvas;
        var n = rib.Count;
        var upper = new List<SKPoint>(n);
        var lower = new List<SKPoint>(n);
        var normals = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            var a = rib[Math.Max(i - 1, 0)];
            var b = rib[Math.Min(i + 1, n - 1)];
            var len = MathF.Max(SKPoint.Distance(a, b), 1e-4f);
            normals[i] = new SKPoint(-(b.Y - a.Y) / len, (b.X - a.X) / len);
            var t = i / (float)(n - 1);
            var w = halfWidth * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(t, 0.7f))), 0.7f);
            upper.Add(rib[i] + Scale(normals[i], -w * s.Random(0.94f, 1f)));
            lower.Add(rib[i] + Scale(normals[i], w * s.Random(0.94f, 1f)));
        }
        var outline = new List<SKPoint>(upper);
        outline.AddRange(Enumerable.Reverse(lower));
        using var shape = InkBrush.Smooth(outline, closed: true);
        InkBrush.Wash(c, shape, InkBrush.Mix(LeafWash, InkBrush.Black, tone * 0.5f).WithAlpha(215), halfWidth * 0.04f);

        using (var vein = InkBrush.Line(InkBrush.Ink(tone * 0.9f, 110), MathF.Max(0.8f, halfWidth * 0.02f)))
        {
            for (var i = 2; i < n - 2; i++)
            {
                // Banana veins run out from the rib side by side, sweeping toward the tip.
                var toward = Math.Min(n - 1, i + 2);
                c.DrawLine(rib[i], Lerp(upper[toward], rib[toward], 0.08f), vein);
                c.DrawLine(rib[i], Lerp(lower[toward], rib[toward], 0.08f), vein);
            }
        }
        InkBrush.DryStroke(c, s.Rng, upper, MathF.Max(1.2f, halfWidth * 0.05f), InkBrush.Ink(tone + 0.25f, 220), 0.7f, 0.5f);
        InkBrush.DryStroke(c, s.Rng, lower, MathF.Max(1.2f, halfWidth * 0.05f), InkBrush.Ink(tone + 0.25f, 220), 0.7f, 0.5f);
        InkBrush.DryStroke(c, s.Rng, rib, MathF.Max(1.5f, halfWidth * 0.1f), InkBrush.Ink(tone + 0.15f), 0.4f, 0.8f);
    }

    private static SKPoint Scale(SKPoint p, float k) => new(p.X * k, p.Y * k);

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
