/*
 * Feeds small broken scenes to the content check and expects one matching error that names the
 * object and its line. Check wraps the objects in a scene file, and the two theories vary the
 * broken component: climbing paths in the first, water and the leaf in the second.
 */
using Inkstone.Host.Content;

namespace Inkstone.Tests.Objects;

/// <summary>Climbing paths, water and the leaf that cannot work fail the content check at their object's line.</summary>
public class ObjectContentRuleTests
{
    static List<ContentError> Check(string objects) =>
        TestKit.ContentErrors(TestKit.Folder(("_Scene_3", """{ "name": "Main Camera", "components": [ { "type": "Camera" } ] },""" + "\n" + objects)));

    /// <summary>
    /// In the last row two base points with 300 samples each make 599, over the limit of 500.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "ClimbingPoint", "sphere": "Climber", "basePoint": ["A"] }""", "at least two ClimbingPoint.basePoint")]
    [InlineData("""{ "type": "ClimbingPoint2", "sphere": "Climber", "basePoint": [] }""", "at least two ClimbingPoint2.basePoint")]
    [InlineData("""{ "type": "ClimbingPoint2_S8", "basePoint": ["A", "B"] }""", "ClimbingPoint2_S8.sphere")]
    [InlineData("""{ "type": "ClimbingPoint", "sphere": "Climber", "basePoint": ["A", "B"], "baseCount": 300 }""", "at most 500 samples")]
    public void A_path_that_cannot_be_climbed_fails_the_check_naming_the_file_and_the_object(string component, string message)
    {
        var errors = Check($$"""
            { "name": "Climber" }, { "name": "A" }, { "name": "B" },
            { "name": "GrassPath", "components": [ { "type": "LineRenderer" },
              {{component}} ] }
            """);
        // Other errors may occur beside it, but only one may contain the message.
        var e = Assert.Single(errors, e => e.Message.Contains(message));
        Assert.EndsWith("_Scene_3.jsonc", e.File);
        Assert.Equal(3, e.Line);
        Assert.Contains("\"GrassPath\"", e.Message);
    }

    /// <summary>
    /// The last row supplies the sprite and the body, so that the missing sound is what gets
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "S8_ChineseBananaLeaf", "audioother": "Sound", "audio_strike_S8_Ground": { "synth": "land", "duration": 0.3 } }""", "a Body and an EdgeCollider")]
    [InlineData("""{ "type": "OutsideShui" }""", "a SpriteRenderer for OutsideShui")]
    [InlineData("""{ "type": "InsideShui", "audio_strike": "Sound" }""", "a SpriteRenderer and a Body for InsideShui")]
    [InlineData("""{ "type": "SpriteRenderer" }, { "type": "Body" }, { "type": "InsideShui" }""", "InsideShui.audio_strike")]
    public void Water_and_a_leaf_without_what_they_move_or_sound_with_fail_the_check(string components, string message)
    {
        var errors = Check($$"""
            { "name": "Sound", "components": [ { "type": "AudioSource" } ] },
            { "name": "Thing", "components": [ {{components}} ] }
            """);
        var e = Assert.Single(errors, e => e.Message.Contains(message));
        Assert.Equal(3, e.Line);
        Assert.Contains("\"Thing\"", e.Message);
    }
}
