using Inkstone.Host;

namespace Inkstone.Game;

// The sloped ground of round 2's scenes 2, 4 and 5, and the stop at the cliff edge of "_Scene_9".
public partial class VidozadAver_0
{
    /// <summary>On the ground, the stone is on the slope while its x lies in the scene's slope range, bounds included.
    /// Off the ground it keeps the last answer, so a hop on the slope does not drop the slope rule.</summary>
    public void JudgeSlope()
    {
        if (sceneNumNow == 7 || !attachedground) return;
        if (sceneNumNow < 0 || sceneNumNow >= slopePosRange.Length) return;
        var range = slopePosRange[sceneNumNow];
        float x = Transform.Position.X;
        onSlope = range.X <= x && x <= range.Y;
    }

    /// <summary>The stone goes no further right than x = -3.8 at the cliff edge.</summary>
    public void Scene9TransLimit()
    {
        var p = Transform.Position;
        if (p.X > -3.8f) Transform.Position = new Vec3(-3.8f, p.Y, 0);
    }

    /// <summary>Right and left along the slopes of scenes 2, 4 and 5; down, up and other scenes stand still.</summary>
    Vec2 SlopeDirection() => (sceneNumNow, dirHeld) switch
    {
        (2, 0) => new Vec2(1, 0),
        (2, 1) => new Vec2(-1, -0.8f),
        (4, 0) => new Vec2(0.9f, -0.3f),
        (4, 1) => new Vec2(-1, 0),
        (5, 0) => new Vec2(1, 0),
        (5, 1) => new Vec2(-1, -0.5f),
        _ => Vec2.Zero,
    };

    /// <summary>The slope ranges by scene number (from x, to x); only scenes 2, 4 and 5 have one.</summary>
    static Vec2[] SlopeRanges()
    {
        var ranges = new Vec2[12];
        ranges[2] = new Vec2(3.0f, 6.8f);
        ranges[4] = new Vec2(-0.2f, 2.8f);
        ranges[5] = new Vec2(0.15f, 5.8f);
        return ranges;
    }
}
