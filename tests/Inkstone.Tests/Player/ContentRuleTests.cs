using Inkstone.Host.Content;

namespace Inkstone.Tests.Player;

/// <summary>A scene that lacks what the stone needs fails the content check, naming the file and the object.</summary>
public class ContentRuleTests
{
    static List<ContentError> Check(params (string Scene, string Objects)[] scenes) => TestKit.ContentErrors(TestKit.Folder(scenes));

    const string Camera = """{ "name": "Main Camera", "components": [ { "type": "Camera" } ] }""";

    [Theory]
    [InlineData("_Scene_4", "VidozadAver")]
    [InlineData("_Scene_4", "StartinScene")]
    [InlineData("_Scene_10", "NextScene")]
    [InlineData("_Scene_0", "Shui")]
    [InlineData("_Scene_0", "FragmentTrigger")]
    public void A_scene_missing_an_object_the_stone_needs_names_the_file_and_the_object(string scene, string missing)
    {
        var all = new[] { "VidozadAver", "StartinScene", "NextScene", "Shui", "FragmentTrigger" }
            .Where(n => n != missing)
            .Select(n => n == "VidozadAver"
                ? PlayerFixture.Stone()
                : $$"""{ "name": "{{n}}" }""");
        var errors = Check((scene, Camera + ", " + string.Join(", ", all)));
        // Other rules may ask more of the scene; exactly one problem names the missing object.
        var e = Assert.Single(errors, e => e.Message.Contains($"\"{missing}\""));
        Assert.EndsWith(scene + ".jsonc", e.File);
    }

    [Fact]
    public void A_stone_without_a_body_is_reported_at_its_line()
    {
        var errors = Check(("_Scene_Stinger", Camera + ",\n" + """{ "name": "VidozadAver", "components": [ { "type": "SpriteRenderer" }, { "type": "VidozadAver_0" } ] }"""));
        var e = Assert.Single(errors, e => e.Message.Contains("Body"));
        Assert.Equal(2, e.Line);
    }
}
