using System.Globalization;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Objects;

/// <summary>
/// A small scene around the pushable stone: the player (held still, moved by the tests as if it
/// walked), the stone with its sounds, and a flat solid ground just under the stone. The player is
/// put beside the stone on its left once the scene has started.
/// </summary>
static class StoneKit
{
    public static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    public static string StoneObject(float x, float y, string fields = "") => $$"""
        { "name": "OutsideShi", "tag": "Drag", "position": [{{F(x)}}, {{F(y)}}], "components": [
            { "type": "Body", "bodyType": "Kinematic" },
            { "type": "CircleCollider", "radius": 0.1 },
            { "type": "CircleCollider", "radius": 0.6, "isTrigger": true },
            { "type": "OutsideShi", "VidozadAver": "VidozadAver",
              "audio_falling": "StoneFalling", "audio_strike": "StoneStrike", "audio_other": "StoneOther",
              "audio_outsideshi_strike_snow": { "synth": "crunch", "duration": 0.4 },
              "audio_outsideshi_strike_s9_2": { "synth": "strike", "duration": 0.5, "name": "s9_2" },
              "audio_strike_s2_1": { "synth": "strike", "duration": 0.3, "name": "s2_1" },
              "audio_strike_s2_2": { "synth": "strike", "duration": 0.6, "name": "s2_2" }
              {{(fields.Length > 0 ? ", " + fields : "")}} } ] },
        { "name": "StoneFalling", "components": [ { "type": "AudioSource", "clip": { "synth": "land", "duration": 0.5 } } ] },
        { "name": "StoneStrike", "components": [ { "type": "AudioSource", "clip": { "synth": "strike", "duration": 0.5, "name": "s9_1" } } ] },
        { "name": "StoneOther", "components": [ { "type": "AudioSource", "clip": { "synth": "land", "duration": 0.5 } } ] }
        """;

    /// <summary>A solid ground line with a trigger strip along it, named as the stone's contacts know it.</summary>
    public static string GroundObject(float top, string name = "Ground", float from = -11, float to = 11) => $$"""
        { "name": "{{name}}", "position": [0, {{F(top)}}], "components": [
            { "type": "EdgeCollider", "points": [[{{F(from)}}, 0], [{{F(to)}}, 0]] },
            { "type": "BoxCollider", "isTrigger": true, "size": [{{F(to - from)}}, 0.1], "offset": [{{F((from + to) / 2)}}, 0.05] } ] }
        """;

    /// <summary>
    /// The stone at (<paramref name="x"/>, <paramref name="y"/>) in the scene and round, on a ground 0.55 below
    /// (unless <paramref name="withGround"/> is false), with the player 1 unit to its left; one frame has run.
    /// </summary>
    public static GameHost Scene(string scene, int round, float x, float y, string stoneFields = "", string more = "", bool withGround = true, float? groundTop = null)
    {
        var objects = StoneObject(x, y, stoneFields);
        if (withGround) objects += ", " + GroundObject(groundTop ?? y - 0.55f);
        if (more.Length > 0) objects += ", " + more;
        var host = PlayerFixture.Scene(scene, round, objects, fields: "\"attachedStartinScene\": true");
        host.Frames(1);
        var stone = host.Stone();
        host.PlacePlayer(stone.Transform.Position.X - 1, stone.Transform.Position.Y);
        host.Frames(1);
        return host;
    }

    public static OutsideShi Stone(this GameHost host) => host.Find("OutsideShi").GetComponent<OutsideShi>()!;

    public static Transform PlayerAt(this GameHost host) => host.Find("VidozadAver").Transform;

    public static void PlacePlayer(this GameHost host, float x, float y) => host.PlayerAt().Position = new Vec3(x, y, 0);

    /// <summary>Moves the player by <paramref name="dx"/> over <paramref name="frames"/> frames, as walking would, with B held
    /// by the key or not; on a slope (<paramref name="alongStone"/>) the player keeps a little above the stone's height, clear of the ground.</summary>
    public static void Walk(this GameHost host, float dx, int frames, bool holdB = true, float dt = 1f / 60f, bool alongStone = false)
    {
        for (int i = 0; i < frames; i++)
        {
            var p = host.PlayerAt().Position;
            host.PlacePlayer(p.X + dx / frames, alongStone ? host.Find("OutsideShi").Transform.Position.Y + 0.4f : p.Y);
            host.RunFrame(holdB ? TestKit.Holding(InputAction.B) : new InputFrame(), dt);
        }
    }

    public static void HoldB(this GameHost host, int frames = 1) => host.Frames(frames, input: () => TestKit.Holding(InputAction.B));
}
