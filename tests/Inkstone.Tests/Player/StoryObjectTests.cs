using Inkstone.Game;
using Inkstone.Host.Content;

namespace Inkstone.Tests.Player;

/// <summary>
/// The content check knows the objects each scene's story reaches by name: the game's own scenes, with
/// one of them renamed, fail the check, naming the file and the object.
/// </summary>
public class StoryObjectTests
{
    [ParallelTheory]
    [InlineData("_Scene_0", "Rock_Character1", "1")]       // the saying the story rests on
    [InlineData("_Scene_0", "Rock_Character4", "1")]
    [InlineData("_Scene_0", "FragmentTrigger", "1")]
    [InlineData("_Scene_9", "Rock_Character1", "1")]       // the carving read before the ravine is filled
    [InlineData("_Scene_9", "NextScene", "1 and 2")]
    [InlineData("_Scene_Stinger", "GroundBottom", "1")]    // the bottom that starts the interlude's lines
    [InlineData("_Scene_Stinger", "Rock_Character1", "1")]
    [InlineData("_Scene_10", "Rock_Character1", "2")]      // the saying that ends the story
    [InlineData("_Scene_6", "StartinScene", "2")]
    public void A_scene_without_an_object_its_story_uses_is_reported_with_the_file_and_the_name(string scene, string name, string rounds)
    {
        var dir = TestKit.TempPath();
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(TestKit.ContentDir, "*.jsonc")) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        TestKit.CopyTemplates(dir);
        var file = Path.Combine(dir, scene + ".jsonc");
        var text = File.ReadAllText(file);
        Assert.Contains($"\"name\": \"{name}\"", text);
        File.WriteAllText(file, text.Replace($"\"name\": \"{name}\"", $"\"name\": \"{name}_moved\""));

        var checker = new ContentChecker();
        checker.Rules.AddRange(GameContentRules.All);
        var errors = checker.Check(new SceneLibrary(dir, GameCatalog.Create()));

        var e = Assert.Single(errors);
        Assert.Equal(file, e.File);
        Assert.Equal($"the scene has no object named \"{name}\", which the stone's story needs in round {rounds}", e.Message);
    }
}
