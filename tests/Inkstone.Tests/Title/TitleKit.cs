using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Title;

/// <summary>A small title: the start button at (-3, 0), the four further buttons in a row to its right, the bird and its sound.</summary>
static class TitleKit
{
    // Clear of (0, 0), where the pointer rests before any input names it.
    public static readonly Vec2 Start = new(-3, 0);
    public static readonly Vec2 Away = new(0, 8);
    public static Vec2 Extra(int i) => new(2 + 2 * i, 0);

    static string Button(string name, string type, Vec2 at, bool hidden, string fields = "") => $$"""
        { "name": "{{name}}", "active": {{(hidden ? "false" : "true")}}, "position": [{{at.X}}, {{at.Y}}],
          "components": [
            { "type": "SpriteRenderer", "picture": { "paint": "button", "size": [1, 1], "glyph": "start" } },
            { "type": "BoxCollider", "isTrigger": true, "size": [1, 1] },
            { "type": "{{type}}", "reminderText": "{{name}}Hint"{{fields}} },
            { "type": "TitleButtonHint" } ] },
        { "name": "{{name}}Hint", "components": [ { "type": "TextLabel", "text": "开\n始\n", "color": "#00000000" } ] }
        """;

    public static string Buttons => string.Join(",\n", new[]
    {
        Button("Start", "Button_S0_start", Start, hidden: false, """
            , "_button_appreciate": "Appreciate", "_button_evaluate": "Evaluate", "_button_reward": "Reward", "_button_leave": "Leave",
            "_birdFlying_Animation": "Bird", "flying_audio": "BirdSound", "sp1": { "paint": "button", "size": [1, 1], "glyph": "again" }
            """),
        Button("Appreciate", "Button_S0_appreciate", Extra(0), hidden: true),
        Button("Evaluate", "Button_S0_evaluate", Extra(1), hidden: true),
        Button("Reward", "Button_S0_reward", Extra(2), hidden: true),
        Button("Leave", "Button_S0_leave", Extra(3), hidden: true),
        """{ "name": "Bird", "active": false }""",
        """{ "name": "BirdSound", "components": [ { "type": "AudioSource", "clip": { "synth": "pluck", "duration": 0.3 } } ] }""",
    });

    public static GameHost Host(FlagStore? store = null) => TestKit.Fixture(store ?? FlagStore.InMemory(), ("_Scene_0", Buttons));

    /// <summary>The pointer at a world point, the mouse button held or not.</summary>
    public static InputFrame Pointer(Vec2 at, bool held = false) => new() { PointerWorld = at, MouseHeld = held };

    /// <summary>Moves the pointer over a point, then presses there; leaves the mouse held.</summary>
    public static void ClickAt(this GameHost host, Vec2 at, float dt = 1f / 60f)
    {
        host.RunFrame(Pointer(at), dt);
        host.RunFrame(Pointer(at, held: true), dt);
    }

    public static Button_S0_start StartButton(this GameHost host) => host.Find("Start").GetComponent<Button_S0_start>()!;

    public static int Flag(this GameHost host, string key) => host.Flags.getInt(key);
}
