/*
 * Builds the scene text for the weather tests and drives the running scene. Button assembles the
 * JSON objects, Scene hands them to PlayerFixture to get a host, and the extension methods then
 * find the control or camera, let time pass and play the mouse. The fragments are joined as plain
 * text, so the commas at their ends and the object names they refer to must fit together.
 */
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Weather;

/// <summary>
/// A small play scene around the weather control: the stone (whose round decides the offers), the
/// camera with its filter, the control "Button" on the cloudy slot with its particles and music, and
/// on request the snow cover, ice cover, flake and clump templates and their anchors.
/// </summary>
static class WeatherKit
{
    /// <summary>
    /// Seconds multiplies by a literal 60 to count its frames, so the two must change together.
    /// </summary>
    public const float Frame = 1f / 60f;

    const string Clip = """{ "synth": "pad", "duration": 4 }""";

    static string Emitter(string name) => $$"""{ "name": "{{name}}", "components": [ { "type": "ParticleEmitter" } ] }""";

    /// <summary>
    /// The extra text lands right after the Snow type, so it must begin with a comma when it is not
    /// empty. By default a clump is inactive, fully transparent and far below the scene.
    /// </summary>
    public static string Clump(string name, string position = "[0, -20]", bool active = false, string extra = "", int alpha = 0) => $$"""
        { "name": "{{name}}", "tag": "snow", "active": {{(active ? "true" : "false")}}, "position": {{position}}, "components": [
            { "type": "SpriteRenderer", "picture": { "paint": "snow", "size": [0.6, 0.46] }, "color": [1, 1, 1, {{alpha}}] },
            { "type": "Body", "bodyType": "kinematic" },
            { "type": "CircleCollider", "radius": 0.27, "isTrigger": true },
            { "type": "Snow"{{extra}} } ] }
        """;

    /// <summary>
    /// The trailing comma is needed: Button appends the clumps directly after this text.
    /// </summary>
    public const string SnowObjects = """
        { "name": "SnowCover", "position": [0, -3.45], "components": [ { "type": "SpriteRenderer", "picture": { "paint": "snowcover", "size": [19, 0.6] }, "color": [1, 1, 1, 0] } ] },
        { "name": "IceCover", "position": [0, -3.4], "components": [ { "type": "SpriteRenderer", "picture": { "paint": "ice", "size": [19, 0.3] }, "color": [1, 1, 1, 0] } ] },
        { "name": "SnowAnchor" }, { "name": "SnowClumpAnchor" },
        { "name": "SnowFlake", "active": false, "position": [0, -20], "components": [ { "type": "SpriteRenderer", "picture": { "paint": "snow", "size": [1, 0.8] } } ] },
        """;

    /// <summary>
    /// Begins with a comma because it continues the field list of WeatherButton. Its names must
    /// match SnowObjects and the Clump0 to Clump3 that Button generates.
    /// </summary>
    const string SnowRefs = """
        , "Snowground": "SnowCover", "Iceground": "IceCover", "snowPrefabs": "SnowFlake", "anchor": "SnowAnchor",
          "SnowaboveGround": ["Clump0", "Clump1", "Clump2", "Clump3"], "snowonGroundAnchor": "SnowClumpAnchor"
        """;

    /// <summary>
    /// The clips differ in synth or length so that a test can tell which one is playing. Without
    /// snow the cover fields and their objects are left out together, and the control can still be
    /// dragged to snow or ice.
    /// </summary>
    public static string Button(bool snow) => $$"""
        { "name": "Main Camera", "components": [ { "type": "Camera", "backgroundColor": "#f0f0f0" }, { "type": "CameraEffect", "enabled": false } ] },
        { "name": "Button", "position": [7.5, 3.05], "components": [
            { "type": "BoxCollider", "isTrigger": true, "size": [0.7, 0.7] },
            { "type": "WeatherButton", "sunsteam1": "Steam1", "sunsteam2": "Steam2", "sunsteam3": "Steam3", "rain": "RainFx", "snow": "SnowFx",
              "audio_background1": "Music1", "audio_background2": "Music2",
              "audio_background_sun": { "synth": "melody", "duration": 4 }, "audio_background_cloudy": {{Clip}},
              "audio_background_rain": { "synth": "pad", "duration": 5 }, "audio_background_snow": { "synth": "pad", "duration": 6 },
              "audio_background_ice": { "synth": "pad", "duration": 7 },
              "audio_background2_rain": { "synth": "rain", "duration": 3 }, "audio_background2_snow": { "synth": "wind", "duration": 3 }
              {{(snow ? SnowRefs : "")}} } ] },
        {{Emitter("Steam1")}}, {{Emitter("Steam2")}}, {{Emitter("Steam3")}}, {{Emitter("RainFx")}}, {{Emitter("SnowFx")}}
        {{(snow ? ", " + SnowObjects + string.Join(", ", Enumerable.Range(0, 4).Select(i => Clump("Clump" + i))) : "")}}
        """;

    /// <summary>The stone in a scene of a round, with the weather control and <paramref name="more"/> objects.</summary>
    public static GameHost Scene(string scene, int round, string more = "", bool snow = false, FlagStore? store = null) =>
        PlayerFixture.Scene(scene, round, Button(snow) + (more.Length > 0 ? ", " + more : ""), store);

    public static WeatherButton Control(this GameHost host) => host.Find("Button").GetComponent<WeatherButton>()!;

    public static Camera Sky(this GameHost host) => host.Find("Main Camera").GetComponent<Camera>()!;

    /// <summary>
    /// Rounding gives the nearest whole number of frames, so 1.1 seconds is 66 frames even if the
    /// float product falls slightly short.
    /// </summary>
    public static void Seconds(this GameHost host, float seconds, Func<InputFrame>? input = null) =>
        host.Frames((int)Math.Round(seconds * 60), Frame, input);

    static InputFrame Mouse(bool held, float y) => new() { MouseHeld = held, PointerWorld = new Vec2(7.5f, y) };

    /// <summary>Presses on the button, drags it to <paramref name="y"/> over a few frames and lets go.</summary>
    public static void Drag(this GameHost host, float y)
    {
        // The start is read once, before the press, because the button moves during the drag. From
        // 3.05 to 2.3 the pointer passes 2.8625, 2.675 and 2.4875. The whole gesture takes six
        // frames, a tenth of a second that counts towards the waits in the tests.
        float from = host.Find("Button").Transform.Position.Y;
        host.RunFrame(Mouse(true, from), Frame);
        for (int i = 1; i <= 4; i++) host.RunFrame(Mouse(true, from + (y - from) * i / 4), Frame);
        host.RunFrame(Mouse(false, y), Frame);
    }
}
