/*
 * Loads a scene whose stone breaks several content rules at once and checks that the loader
 * reports each one at the stone's own line.
 */
using Inkstone.Host.Content;

namespace Inkstone.Tests.Objects;

public class StoneContentRuleTests
{
    static List<ContentError> Check(string folder) => TestKit.ContentErrors(folder)
        .Where(e => e.Message.Contains("OutsideShi") || e.Message.Contains("Drag") || e.Message.Contains("kinematic") || e.Message.Contains("trigger collider"))
        .ToList();

    [Fact]
    public void A_stone_without_its_name_tag_body_ring_or_player_is_named_at_its_line()
    {
        var errors = Check(TestKit.Folder(("_Scene_2", """
            { "name": "Other" },
            { "name": "Stone2", "components": [ { "type": "Body" }, { "type": "CircleCollider", "radius": 0.5 }, { "type": "OutsideShi" } ] }
            """)));
        Assert.All(errors, e => Assert.Equal(2, e.Line));
        Assert.Contains(errors, e => e.Message.Contains("the name \"OutsideShi\""));
        Assert.Contains(errors, e => e.Message.Contains("the tag \"Drag\""));
        Assert.Contains(errors, e => e.Message.Contains("a kinematic Body"));
        Assert.Contains(errors, e => e.Message.Contains("a trigger collider"));
        Assert.Contains(errors, e => e.Message.Contains("OutsideShi.VidozadAver"));
    }
}
