using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Game;

/// <summary>What the game needs of every scene file beyond its form: objects that must exist by name.</summary>
public static class GameContentRules
{
    /// <summary>Names every scene must hold.</summary>
    static readonly string[] EveryScene = { "Main Camera" };

    public static IEnumerable<ContentCheckerRule> All => new ContentCheckerRule[] { RequiredObjects, PlayerObjects, ScreenReferences, DialogueLabels, TitleReferences, PushableStone };

    static IEnumerable<ContentError> RequiredObjects(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var name in EveryScene)
            if (!objects.Any(o => o.Name == name))
                yield return new ContentError(scene.File, 1, "objects", $"the scene has no object named \"{name}\"");
    }

    /// <summary>What the stone needs to play a scene: itself, and its way in and out (in the title: the water
    /// and the place it breaks open). Below the cliff it only falls, so it needs no marker there.</summary>
    static IEnumerable<ContentError> PlayerObjects(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        string[] needed = scene.Name switch
        {
            "_Scene_0" => new[] { "VidozadAver", "Shui", "FragmentTrigger" },
            "_Scene_Stinger" => new[] { "VidozadAver" },
            _ when State.SceneNames.All.Contains(scene.Name) => new[] { "VidozadAver", "StartinScene", "NextScene" },
            _ => Array.Empty<string>(),
        };
        foreach (var name in needed)
            if (!objects.Any(o => o.Name == name))
                yield return new ContentError(scene.File, 1, "objects", $"the scene has no object named \"{name}\", which the stone needs");
        var player = objects.FirstOrDefault(o => o.Name == "VidozadAver");
        if (player == null) yield break;
        int line = scene.Objects.FirstOrDefault(d => d.Name == "VidozadAver")?.Node.Line ?? 1;
        if (player.GetComponent<VidozadAver_0>() == null) yield return new ContentError(scene.File, line, "components", "\"VidozadAver\" has no VidozadAver_0");
        if (player.GetComponent<Body>() == null) yield return new ContentError(scene.File, line, "components", "\"VidozadAver\" needs a Body to roll");
        if (player.GetComponent<SpriteRenderer>() == null) yield return new ContentError(scene.File, line, "components", "\"VidozadAver\" needs a SpriteRenderer");
    }

    /// <summary>The screens fade what the scene gives them: the pictures, labels and sounds they are wired to must be there.</summary>
    static IEnumerable<ContentError> ScreenReferences(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            var missing = new List<string>();
            if (o.GetComponent<BlackInterface>() is { text: null }) missing.Add("BlackInterface.text");
            if (o.GetComponent<Text_Reminder_Script>() is { reminderText: null }) missing.Add("Text_Reminder_Script.reminderText");
            if (o.GetComponent<WhiteInterface>() is { } w)
                foreach (var (field, value) in new (string, object?)[]
                {
                    ("_Character", w._Character), ("_whiteblock1", w._whiteblock1), ("_whiteblock2", w._whiteblock2),
                    ("_whiteblock3", w._whiteblock3), ("_whiteblock4", w._whiteblock4), ("_buttonagain", w._buttonagain),
                    ("audio_background1", w.audio_background1), ("audio_background2", w.audio_background2),
                    ("audio_Other", w.audio_Other), ("audio_stamp", w.audio_stamp),
                })
                    if (value == null) missing.Add("WhiteInterface." + field);
            bool fadesOwnSprite = o.GetComponent<BlackInterface>() != null || o.GetComponent<WhiteInterface>() != null
                || o.GetComponent<Button_Again>() != null || o.GetComponent<Button_End>() != null;
            if (fadesOwnSprite && o.GetComponent<SpriteRenderer>() == null) missing.Add("a SpriteRenderer to fade");
            foreach (var what in missing)
                yield return new ContentError(scene.File, LineOf(scene.Objects, o.Name) ?? 1, "components", $"\"{o.Name}\" needs {what}");
        }
    }

    /// <summary>Scenes where the stone's frame loop can switch the operating reminder on.</summary>
    static readonly string[] ReminderScenes = { "_Scene_0", "_Scene_1", "_Scene_2", "_Scene_4", "_Scene_9" };

    /// <summary>The stone types its lines on a label of the scene, and where it reminds the player of a key it needs
    /// that label too; the reading across the ravine and the standalone line need theirs.</summary>
    static IEnumerable<ContentError> DialogueLabels(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            var missing = new List<string>();
            if (o.GetComponent<VidozadAver_0>() is { } player)
            {
                if (player.dialogueText == null) missing.Add("VidozadAver_0.dialogueText");
                if (player.reminderText == null && ReminderScenes.Contains(scene.Name)) missing.Add("VidozadAver_0.reminderText");
            }
            if (o.GetComponent<R2S9_Text>() is { dialogueText: null }) missing.Add("R2S9_Text.dialogueText");
            if (o.GetComponent<Dialogue>() is { dialogueText: null }) missing.Add("Dialogue.dialogueText");
            foreach (var what in missing)
                yield return new ContentError(scene.File, LineOf(scene.Objects, o.Name) ?? 1, "components", $"\"{o.Name}\" needs {what}, a TextLabel to write on");
        }
    }

    /// <summary>The title's buttons fade their own picture and are found by the pointer through a collider; its props
    /// need the body, sounds and objects they act on.</summary>
    static IEnumerable<ContentError> TitleReferences(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            var missing = new List<string>();
            if (o.GetComponent<TitleButton>() != null)
            {
                if (o.GetComponent<SpriteRenderer>() == null) missing.Add("a SpriteRenderer to show the button");
                if (o.GetComponent<Collider>() == null) missing.Add("a collider for the pointer");
            }
            if (o.GetComponent<Audio_SS>() is { } knock)
            {
                if (knock._S0ButtonController == null) missing.Add("Audio_SS._S0ButtonController");
                if (knock.audio_ss_vidozadaver_strike == null) missing.Add("Audio_SS.audio_ss_vidozadaver_strike");
            }
            if (o.GetComponent<S0_RockPart>() != null)
            {
                if (o.GetComponent<Body>() == null) missing.Add("a Body for S0_RockPart to drop");
                if (o.GetComponent<PolygonCollider>() == null) missing.Add("a PolygonCollider for S0_RockPart to switch off");
            }
            if (o.GetComponent<S0_Ground>() is { _VidozadAver: null }) missing.Add("S0_Ground._VidozadAver");
            if (o.GetComponent<Audio_S0_background1>() is { } music)
            {
                if (music.audio_background == null) missing.Add("Audio_S0_background1.audio_background");
                if (music.audio_background_mount_loop == null) missing.Add("Audio_S0_background1.audio_background_mount_loop");
            }
            if (o.GetComponent<BirdFlight>() is { } bird && (bird.wingsUp == null || bird.wingsDown == null || o.GetComponent<SpriteRenderer>() == null))
                missing.Add("a SpriteRenderer and both BirdFlight wing pictures");
            foreach (var what in missing)
                yield return new ContentError(scene.File, LineOf(scene.Objects, o.Name) ?? 1, "components", $"\"{o.Name}\" needs {what}");
        }
    }

    /// <summary>The second stone is found by its name and tag, moved by the game rather than by physics, learns where it
    /// is from a trigger ring, and pushes beside the player it is wired to.</summary>
    static IEnumerable<ContentError> PushableStone(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            if (o.GetComponent<OutsideShi>() is not { } stone) continue;
            var missing = new List<string>();
            if (o.Name != "OutsideShi") missing.Add("the name \"OutsideShi\", by which the water and the player find it");
            if (o.Tag != "Drag") missing.Add("the tag \"Drag\", by which the touch controls find it");
            if (o.GetComponent<Body>() is not { BodyType: BodyType.Kinematic }) missing.Add("a kinematic Body, as the game moves it");
            if (!o.GetComponents<Collider>().Any(c => c.IsTrigger)) missing.Add("a trigger collider to touch the ground and the player");
            if (stone.VidozadAver == null) missing.Add("OutsideShi.VidozadAver, the player it is pushed by");
            foreach (var what in missing)
                yield return new ContentError(scene.File, LineOf(scene.Objects, o.Name) ?? 1, "components", $"\"{o.Name}\" needs {what}");
        }
    }

    static int? LineOf(IEnumerable<ObjectDef> defs, string name)
    {
        foreach (var d in defs)
        {
            if (d.Name == name) return d.Node.Line;
            if (LineOf(d.Children, name) is { } line) return line;
        }
        return null;
    }
}
