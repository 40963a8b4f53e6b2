using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>
/// The white screen after the stone's fall to the bottom of "_Scene_7": the white picture fades
/// in over the scene, the stone's picture and four blocks appear, the blocks drop one after
/// another, a stamp sounds and the again button fades in. Counted in physics steps; the windows
/// are compared in double precision, as the sequence was timed that way. Each fade here also turns
/// its tint white, whatever colour the scene gave it.
/// </summary>
public class WhiteInterface : Component
{
    const double End = 17;

    [Required] public GameObject? _Character, _whiteblock1, _whiteblock2, _whiteblock3, _whiteblock4;
    [Required] public GameObject? _buttonagain;
    public GameObject? _B1, _B2;
    public int Num;
    public int whiteInterfaceNum;
    public float totalTimer;
    public float step = 0.25f;
    [Required] public AudioSource? audio_background1, audio_background2, audio_Other;
    [Required] public AudioClip? audio_stamp;
    public float appearTime;

    SpriteRenderer sprite = null!;

    protected override void OnCreate() => sprite = GetComponent<SpriteRenderer>()!;

    protected override void OnPhysicsStep()
    {
        if (whiteInterfaceNum == 0)
        {
            whiteInterfaceNum = Flags.getInt(FlagKeys.WhiteInterface);
            return;
        }
        if ((double)totalTimer >= End) return;
        totalTimer += Dt;

        double t = totalTimer;
        if (t > 0.5 && t <= 2)
        {
            Disappear();
            Disappear_B1();
            Disappear_B2();
        }
        if (t > 2 && t < 3.2)
        {
            if (Num == 0)
            {
                foreach (var o in new[] { _whiteblock1, _whiteblock2, _whiteblock3, _whiteblock4, _Character }) MakeOpaque(o);
                Num = 1;
            }
            MusicDown();
        }
        if (t > 3 && t < 4.5) Drop(_whiteblock1, new Vec2(4.6f, -9));
        if (t > 5 && t < 6.5) Drop(_whiteblock2, new Vec2(1.6f, -9));
        if (t > 7 && t < 8.5) Drop(_whiteblock3, new Vec2(-1.2f, -9));
        if (t > 9 && t < 10.5) Drop(_whiteblock4, new Vec2(-4.3f, -9));
        // Only after the blocks were made opaque: a step so long that it skipped that window plays no stamp.
        if (t >= 11 && t < 11.2 && Num == 1)
        {
            if (audio_Other != null)
            {
                audio_Other.Clip = audio_stamp;
                audio_Other.Play();
            }
            Num = 2;
        }
        if (t >= 14.9 && t < 15.1 && _buttonagain != null) SetActive(_buttonagain, true);
        if (t >= 15.2) Appear_Again();
    }

    /// <summary>One step of the white picture fading in over the scene.</summary>
    public void Disappear()
    {
        var c = sprite.Color;
        if (!Fade.IsShown(c.A)) sprite.Color = Fade.In(RgbaColor.White.WithAlpha(c.A), totalTimer - 0.5f, Fade.Screen);
    }

    public void Disappear_B1() => FadeAway(_B1);

    public void Disappear_B2() => FadeAway(_B2);

    /// <summary>One step of the again button's fade-in; once it is opaque the sequence ends.</summary>
    public void Appear_Again()
    {
        appearTime = Fade.Ramp(appearTime, Dt);
        var button = _buttonagain?.GetComponent<SpriteRenderer>();
        if (button == null) return;
        var c = button.Color;
        if (Fade.IsShown(c.A)) totalTimer = (float)End;
        else button.Color = Fade.In(RgbaColor.White.WithAlpha(c.A), appearTime, Fade.Screen);
    }

    void FadeAway(GameObject? obj)
    {
        var image = obj?.GetComponent<OverlayImage>();
        if (obj == null || image == null) return;
        var c = image.Color;
        if (Fade.IsGone(c.A)) SetActive(obj, false);
        else image.Color = Fade.Out(RgbaColor.White.WithAlpha(c.A), totalTimer - 0.5f, Fade.Screen);
    }

    static void MakeOpaque(GameObject? obj)
    {
        var s = obj?.GetComponent<SpriteRenderer>();
        if (s != null) s.Color = RgbaColor.White;
    }

    void MusicDown()
    {
        if (audio_background1 == null || audio_background2 == null) return;
        if ((double)audio_background1.Volume >= 0.02)
        {
            audio_background1.Volume -= Dt;
            audio_background2.Volume -= Dt;
        }
        else
        {
            audio_background1.Pause();
            audio_background2.Pause();
        }
    }

    void Drop(GameObject? block, Vec2 target)
    {
        if (block == null) return;
        var p = Vec2.StepTowards(block.Transform.Position.XY, target, step);
        block.Transform.Position = new Vec3(p.X, p.Y, 0);
    }
}
