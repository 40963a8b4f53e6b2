using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

// The snow life cycle the weather control drives in round 2 from scene 4 on: clumps laid along the
// ground, flakes scattered over it, a cover fading in over them; ice turns a complete cover to ice,
// and sun, cloud and rain melt it again.
public partial class WeatherButton
{
    const float CoverFade = 3.7f;
    const float IceFade = 2.2f;

    /// <summary>The scenes where snow can fall, in round 2; they must give the snowfall what it reads.</summary>
    public static readonly string[] SnowScenes = { SceneNames.Scene4, SceneNames.Scene5, SceneNames.Scene6, SceneNames.Scene7, SceneNames.Scene8 };

    [Required(SceneNames.Scene4, SceneNames.Scene5, SceneNames.Scene6, SceneNames.Scene7, SceneNames.Scene8, Why = "as snow can fall here")] public GameObject? Snowground, Iceground;
    public int numSnowatGround = 50;
    public float[] X0 = new float[SceneSlots], Xn = new float[SceneSlots];
    public float[] Y0 = new float[SceneSlots], Yn = new float[SceneSlots], Y1 = new float[SceneSlots];
    public float[] X1 = new float[SceneSlots], X2 = new float[SceneSlots];
    public float snowScaleMin = 0.2f, snowScaleMax = 0.35f;
    [Required(SceneNames.Scene4, SceneNames.Scene5, SceneNames.Scene6, SceneNames.Scene7, SceneNames.Scene8, Why = "as snow can fall here")] public GameObject? snowPrefabs;
    public GameObject? snowGO;
    public float snowTimer;
    public float snowTime = 0.07f;
    public int numSnowNote;
    public float snowgroundTimer;
    [Required(SceneNames.Scene4, SceneNames.Scene5, SceneNames.Scene6, SceneNames.Scene7, SceneNames.Scene8, Why = "as snow can fall here")] public GameObject? anchor;
    public RgbaColor snowgroundColor;
    public GameObject?[] SnowaboveGround = new GameObject?[4];
    public int numSnowaboveGround = 50;
    public GameObject? snowonGroundGO;
    public float[] snowonGroundPosX = Array.Empty<float>(), snowonGroundPosY = Array.Empty<float>(), snowonGroundRotZ = Array.Empty<float>();
    [Required(SceneNames.Scene4, SceneNames.Scene5, SceneNames.Scene6, SceneNames.Scene7, SceneNames.Scene8, Why = "as snow can fall here")] public GameObject? snowonGroundAnchor;
    public int snowaboveGroundShowNum;
    public bool snowGroundPresent, iceGroundPresent;
    float randomx, randomy, randomtop;

    /// <summary>One falling flake: a scene's snow emitter gives the fall, its rate and sizes; every scene's flakes look alike.</summary>
    static readonly Picture FallingFlake = new("flake", 1, 1);

    /// <summary>Falling snow reads as soft white flakes, never as grey dots of ash, whatever tint the emitter had.</summary>
    void PaintFlakes()
    {
        if (snow == null) return;
        snow.Picture ??= FallingFlake;
        snow.Color = RgbaColor.White.WithAlpha(snow.Color.A);
    }

    /// <summary>Room for every scene number 0…9 the control can be in, so a scene that presets snow cannot run off the tables.</summary>
    const int SceneSlots = 10;

    /// <summary>Where flakes may land, by scene: x limits, the bend of the ground line, its heights and the bottom.</summary>
    static readonly Dictionary<int, (float X0, float Xn, float X1, float X2, float Y0, float Y1, float Yn)> FlakeAreas = new()
    {
        [4] = (-9, 9, 0, 3.0f, -3.5f, -4.6f, -5.4f),
        [5] = (-9, 9, 0, 5.5f, -4.5f, -1.8f, -5.1f),
        [6] = (-9, 9, 0, 1.0f, -4.5f, -4.5f, -5.1f),
        [7] = (-9, 9, -5.2f, -2.0f, -4.1f, -3.2f, -5.0f),
        [8] = (-9, 9, -3.5f, -1.0f, 4.0f, 0.8f, -1.0f),
    };

    /// <summary>The clumps each snowfall lays, by scene: highest index, x of each, one height, rotation of each.</summary>
    static readonly Dictionary<int, (int Last, float[] X, float Y, float[] Rot)> ClumpRows = new()
    {
        [4] = (12, [-9.0f, -8.2f, -7.4f, -6.6f, -5.8f, -5.0f, -4.2f, -3.6f, -2.8f, -2.0f, -1.2f, -0.4f, 0.4f], -3.05f,
            [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, -20]),
        [5] = (0, [-15], 0, [0]),
        [6] = (0, [-15], 0, [0]),
        [7] = (5, [-2.5f, -1.7f, -0.9f, -0.1f, 0.7f, 1.5f], -2.95f, [0, 0, 0, 0, 0, 0]),
        [8] = (0, [-2.2f], -4.25f, [0]),
    };

    /// <summary>The row of clumps a scene lays: positions and rotations, or nothing for a scene not in the table.</summary>
    internal static bool ClumpRow(int scene, out int last, out float[] x, out float[] y, out float[] rot)
    {
        if (!ClumpRows.TryGetValue(scene, out var row))
        {
            (last, x, y, rot) = (0, [], [], []);
            return false;
        }
        (last, x, rot) = (row.Last, row.X.ToArray(), row.Rot.ToArray());
        y = Enumerable.Repeat(row.Y, row.X.Length).ToArray();
        return true;
    }

    void SnowSetUp()
    {
        if (Snowground?.GetComponent<SpriteRenderer>() is { } cover) snowgroundColor = cover.Color;
        foreach (var (s, a) in FlakeAreas)
        {
            X0[s] = a.X0; Xn[s] = a.Xn; X1[s] = a.X1; X2[s] = a.X2;
            Y0[s] = a.Y0; Y1[s] = a.Y1; Yn[s] = a.Yn;
        }
        SnowPosAssign();
    }

    public void SnowPosAssign()
    {
        if (ClumpRow(sceneNum, out var last, out var x, out var y, out var rot))
            (numSnowaboveGround, snowonGroundPosX, snowonGroundPosY, snowonGroundRotZ) = (last, x, y, rot);
    }

    static float Alpha(GameObject? cover) => cover?.GetComponent<SpriteRenderer>()?.Color.A ?? 0;

    void ShowCover(GameObject? cover, float alpha)
    {
        if (cover?.GetComponent<SpriteRenderer>() is { } s) s.Color = snowgroundColor.WithAlpha(alpha);
    }

    static void HideCover(GameObject? cover)
    {
        if (cover?.GetComponent<SpriteRenderer>() is { } s) s.Color = new RgbaColor(1, 1, 1, 0);
    }

    /// <summary>Sun, cloud and rain: a complete cover (snow, else ice) waits 2 s, then melts over 3.7 s.</summary>
    void MeltStep()
    {
        if (snowGroundPresent)
        {
            if ((double)Alpha(Snowground) >= Fade.Gone)
            {
                snowgroundTimer += Dt;
                if (snowgroundTimer >= 2 && (double)Alpha(Snowground) >= Fade.Gone) ShowCover(Snowground, 1 - (snowgroundTimer - 2) / CoverFade);
            }
            else
            {
                HideCover(Snowground);
                snowGroundPresent = false;
                snowgroundTimer = 0;
            }
        }
        else if (iceGroundPresent)
        {
            if ((double)Alpha(Iceground) >= Fade.Gone) snowgroundTimer += Dt;
            else
            {
                HideCover(Iceground);
                iceGroundPresent = false;
                snowgroundTimer = 0;
                Flags.setInt(FlagKeys.IceGroundJudge, 0);
            }
            if (snowgroundTimer >= 2 && (double)Alpha(Iceground) >= Fade.Gone) ShowCover(Iceground, 1 - (snowgroundTimer - 2) / CoverFade);
        }
    }

    /// <summary>Ice: only a complete snow cover freezes. The snow fades from 1 s while the ice comes in over about 2.2 s.</summary>
    void FreezeStep()
    {
        if (!snowGroundPresent) return;
        if ((double)Alpha(Snowground) >= Fade.Gone)
        {
            snowgroundTimer += Dt;
            if (snowgroundTimer >= 1 && (double)Alpha(Snowground) >= Fade.Gone) ShowCover(Snowground, 1 - (snowgroundTimer - 1) / CoverFade);
        }
        else
        {
            HideCover(Snowground);
            snowGroundPresent = false;
            iceGroundPresent = true;
            snowgroundTimer = 0;
        }
        if ((double)Alpha(Iceground) > Fade.Shown) Flags.setInt(FlagKeys.IceGroundJudge, 1);
        else ShowCover(Iceground, snowgroundColor.A + snowgroundTimer / IceFade);
    }

    /// <summary>Snow: at 4.5 s the clumps are laid and flakes start to fall into place; from 5 s the cover
    /// fades in; once it is complete the flakes go and the clumps stay.</summary>
    void SnowfallStep()
    {
        if (snowGroundPresent) return;
        if ((double)Alpha(Snowground) <= Fade.Shown) snowgroundTimer += Dt;
        else
        {
            snowaboveGroundShowNum = 0;
            numSnowNote = 0;
            snowgroundTimer = 0;
            snowGroundPresent = true;
            Flags.setInt(FlagKeys.IceGroundJudge, 0);
            for (int i = 0; i <= numSnowatGround; i++)
                if (FindObject(FlakeName(i)) is { } flake) Destroy(flake);
        }
        if (snowgroundTimer >= 5 && (double)Alpha(Snowground) <= Fade.Shown) ShowCover(Snowground, snowgroundColor.A + (snowgroundTimer - 5) / CoverFade);
        if (snowgroundTimer >= 4.5f && numSnowNote < numSnowatGround)
        {
            if (snowaboveGroundShowNum == 0)
            {
                SnowaboveGroundShow();
                snowaboveGroundShowNum += 1;
            }
            SnowgroundShow();
        }
    }

    static string FlakeName(int i) => "snowPrefabs_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SnowaboveGroundShow() =>
        snowonGroundGO = LayClumps(this, SnowaboveGround, numSnowaboveGround, snowonGroundPosX, snowonGroundPosY, snowonGroundRotZ, snowonGroundAnchor);

    /// <summary>Lays clumps 0…last from random templates, each named "snow_" + its index so every clump of a
    /// snowfall has its own name; returns the last one laid.</summary>
    internal static GameObject? LayClumps(Component owner, GameObject?[] templates, int last, float[] x, float[] y, float[] rot, GameObject? parent)
    {
        GameObject? laid = null;
        int count = Math.Min(last, Math.Min(x.Length, Math.Min(y.Length, rot.Length)) - 1);
        for (int i = 0; i <= count; i++)
        {
            int k = owner.Host.Random.Range(0, 4);
            if (k >= templates.Length || templates[k] is not { } template) continue;
            laid = owner.Host.Instantiate(template);
            laid.Name = "snow_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            laid.Transform.Position = new Vec3(x[i], y[i], 0);
            laid.Transform.Rotation = rot[i];
            if (parent != null) laid.SetParent(parent, keepWorldPosition: true);
        }
        return laid;
    }

    /// <summary>One flake every 0.07 s, at a random place under the scene's ground line.</summary>
    public void SnowgroundShow()
    {
        snowTimer += Dt;
        if (snowTimer < snowTime || snowPrefabs == null) return;
        numSnowNote += 1;
        snowGO = Instantiate(snowPrefabs);
        snowGO.Name = FlakeName(numSnowNote);
        randomx = Random.Range(X0[sceneNum], Xn[sceneNum]);
        if (sceneNum == 8) S8_RandomY(); else RandomY();
        float v = Random.Range(0f, 1f);
        float size = snowScaleMin + (snowScaleMax - snowScaleMin) * v;
        // Settled snow lies on the ground, never in it: the flake's foot rests on the surface under it.
        if (GroundUnder(randomx, randomtop + FlakeReach) is { } ground) randomy = ground + FlakeLift * size;
        snowGO.Transform.Position = new Vec3(randomx, randomy, 0);
        snowGO.Transform.LocalScale = new Vec3(size, 0.9f * size, 1);
        snowTimer = 0;
        if (anchor != null) snowGO.SetParent(anchor, keepWorldPosition: true);
    }

    /// <summary>How far above the top of its scene's band a flake looks for the ground it lies on; below ravines it finds none.</summary>
    const float FlakeReach = 1.2f;
    /// <summary>From a flake's foot to its centre, in flake sizes: the clump is 0.8 of its width tall, squashed by 0.9.</summary>
    const float FlakeLift = 0.8f * 0.9f * 0.45f;

    /// <summary>The top of the highest solid edge under x at or below <paramref name="from"/>, or null where none spans x.</summary>
    float? GroundUnder(float x, float from)
    {
        float? best = null;
        foreach (var o in Host.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var edge in o.GetComponents<EdgeCollider>())
            {
                if (!edge.Enabled || edge.IsTrigger) continue;
                var p = edge.WorldPoints();
                for (int i = 1; i < p.Count; i++)
                {
                    var (a, b) = p[i - 1].X <= p[i].X ? (p[i - 1], p[i]) : (p[i], p[i - 1]);
                    if (x < a.X || x > b.X || b.X - a.X < 1e-4f) continue;
                    float y = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
                    if (y <= from && (best == null || y > best)) best = y;
                }
            }
        }
        return best;
    }

    /// <summary>Between the bottom and a ground line level at Y0, sloping to Y1 between X1 and X2, level beyond.</summary>
    public void RandomY()
    {
        int s = sceneNum;
        float x = randomx;
        if (x < X1[s]) randomtop = Y0[s];
        else if (x < X2[s]) randomtop = Y0[s] + (x - X1[s]) * (Y1[s] - Y0[s]) / (X2[s] - X1[s]);
        else randomtop = Y1[s];
        randomy = Random.Range(Yn[s], randomtop);
        // Over the ravine of scene 7 a flake lands out of sight.
        if (s == 7 && x >= X1[s] && x < X2[s]) randomy = randomtop = -6;
    }

    /// <summary>Scene 8: on the curved bank left of the gap, out of sight over it, on the gentle slope right of it.</summary>
    public void S8_RandomY()
    {
        float x = randomx;
        if (x < -3.5f)
        {
            float a = 0.171f * (x + 5.1f) * (x + 5.1f);
            randomy = Random.Range(a + 0.7f, randomtop = a + 1.4f);
        }
        else if (x < -1.0f) randomy = randomtop = -6;
        else
        {
            float b = -0.1f * x;
            randomy = Random.Range(b + 0.3f, randomtop = b + 1.3f);
        }
    }
}
