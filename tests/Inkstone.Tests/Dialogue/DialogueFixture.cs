using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Dialogue;

/// <summary>
/// The stone of the player fixture with its two labels and the objects the scripts look at: the stuck
/// stone "Stuck", the water "Water", the cliff edge "Edge" and the hidden end button "EndButton".
/// </summary>
static class DialogueFixture
{
    const string Labels = """
        { "name": "dialogueText", "components": [ { "type": "TextLabel", "color": "#333333" } ] },
        { "name": "reminderText", "components": [ { "type": "TextLabel", "text": "按\n住\nB\n", "color": "#33333300" } ] },
        { "name": "Stuck", "position": [0, 0] }, { "name": "Water", "position": [0, -4] },
        { "name": "Edge" }, { "name": "EndButton", "active": false }
        """;

    const string References = """
        "dialogueText": "dialogueText", "reminderText": "reminderText",
        "_OutsideShi": "Stuck", "_OutsideShui": "Water", "_ClifEdge": "Edge", "_ButtonEnd": "EndButton"
        """;

    public static GameHost Scene(string scene, int round, FlagStore? store = null) =>
        PlayerFixture.Scene(scene, round, Labels, store, References);

    public static TextLabel Label(this GameHost host) => host.Find("dialogueText").GetComponent<TextLabel>()!;
    public static TextLabel Reminder(this GameHost host) => host.Find("reminderText").GetComponent<TextLabel>()!;
}
