using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Game;

/// <summary>
/// A layer of snow on a leaf: it follows the leaf, builds up 5 s into snow, melts 2 s into sun,
/// cloud or rain, and in ice, once the stone (or a drop) has touched it, loses a quarter of its
/// opacity and then regrows in the next snow. Each toucher can mark it once per scene.
/// </summary>
public class SnowLeaf : Component
{
    public GameObject? _SnowLeaf;
    public bool present;
    public WeatherState? stateNote;
    public float snowleafTimer;
    public RgbaColor snowleafColor;
    public int attachedVidozadAverNum, attachedDropNum;
    public bool changeSprite;
    public int changeSpriteNum;

    readonly ContactRows contacts = new();

    public SnowLeaf()
    {
        contacts
            .On(ObjectNames.VidozadAver, _ => Mark(ref attachedVidozadAverNum))
            .On(ObjectNames.JudgeDrop, _ => Mark(ref attachedDropNum));
    }

    void Mark(ref int latch)
    {
        if (latch != 0) return;
        changeSprite = true;
        latch += 1;
    }

    SpriteRenderer? Sprite => GetComponent<SpriteRenderer>();

    protected override void OnStart()
    {
        snowleafColor = Sprite?.Color ?? RgbaColor.White;
        // The leaf may be wired or found by its name; without one the layer stays where the scene put it.
        _SnowLeaf ??= FindObject(ObjectNames.ChineseBananaLeaf);
    }

    protected override void OnContactEnter(Contact other) => contacts.Enter(other);

    protected override void OnFrame()
    {
        if (_SnowLeaf != null)
        {
            Transform.Position = _SnowLeaf.Transform.Position;
            Transform.Rotation = _SnowLeaf.Transform.Rotation;
        }
        stateNote = WeatherWords.Now(Flags);
        if (Sprite is not { } sprite) return;
        double alpha = sprite.Color.A;
        switch (stateNote)
        {
            case WeatherState.sun or WeatherState.cloudy or WeatherState.rain when present:
                if (alpha < Fade.Gone)
                {
                    sprite.Color = new RgbaColor(1, 1, 1, 0);
                    present = false;
                    snowleafTimer = 0;
                    break;
                }
                snowleafTimer += Dt;
                if (snowleafTimer >= 2 && alpha >= Fade.Gone) sprite.Color = snowleafColor.WithAlpha(sprite.Color.A - Dt / 3.7f);
                break;
            case WeatherState.snow when !present:
                if (changeSpriteNum == 1) changeSpriteNum = 0;
                var p = Transform.Position;
                if (!(p.Y > -2 || p.X > -6 && p.X < -1)) break;
                if (alpha > Fade.Shown)
                {
                    present = true;
                    snowleafTimer = 0;
                    break;
                }
                snowleafTimer += Dt;
                if (snowleafTimer >= 5) sprite.Color = sprite.Color.WithAlpha(snowleafColor.A + (snowleafTimer - 5) / 3.7f);
                break;
            case WeatherState.snow when changeSpriteNum == 1:
                if (alpha > Fade.Shown)
                {
                    snowleafTimer = 0;
                    changeSpriteNum = 0;
                    break;
                }
                snowleafTimer += Dt;
                if (snowleafTimer >= 5) sprite.Color = sprite.Color.WithAlpha(sprite.Color.A + Dt / 3.7f);
                break;
            case WeatherState.ice when present && changeSprite:
                if (alpha >= 0.75)
                {
                    snowleafTimer += Dt;
                    sprite.Color = sprite.Color.WithAlpha(1 - (snowleafTimer - 0.6f) / 7);
                }
                else
                {
                    snowleafTimer = 0;
                    changeSprite = false;
                    changeSpriteNum = 1;
                }
                break;
        }
    }
}
