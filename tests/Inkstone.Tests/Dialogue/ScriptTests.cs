/*
 * Plays short command lists against the dialogue scripts and checks, at chosen frames, which line
 * is current, what the label shows and which fields are set. Every play gets its own in-memory
 * flag store and its own scene from DialogueFixture, so no play depends on another. The test
 * method is a small interpreter: it splits the list, then lets each command change the scene, run
 * frames or assert, all on the same host, stone and label. Commands that write or check run no
 * frame themselves, so a change needs a frame run after it before a script can answer. A failed
 * check names the play and the command it stopped at.
 */
using System.Globalization;
using Inkstone.Host;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Dialogue;

/// <summary>
/// The branches of every dialogue script that skip or wait, played frame by frame at 60 fps. A play
/// is a list of commands separated by " | ":
/// <c>set WORDS</c> writes fields of the stone or flags (see <see cref="PlayerFixture"/>), and
/// <c>at:OBJECT=x,y</c> moves an object; <c>run N</c> runs frames; <c>fade</c> runs until the line on
/// screen has ended (cleared, or replaced by the next); <c>typed</c> runs until the line is whole
/// (<c>typed -1</c>: all but its last character); <c>line K</c> expects line K on the label, begun and
/// not yet gone; <c>blank</c> expects an empty label; <c>expect WORDS</c> checks fields and flags.
/// </summary>
public class ScriptTests
{
    public static TheoryData<string, string, int, string, string> Plays => new()
    {
        { "R1S0: the rock before the water does nothing; then the rock's lines follow, held from line 2 to the end", "_Scene_0", 1, "",
          "set attachedGroundNum=3 | run 1 | line 0 | expect stopMoving=true | fade | expect stopMoving=false diaNoteNum=1 | set attachedRockwithCha=true | run 60 | blank | expect diaNoteNum=1 | " +
          "set attachWater=true | run 1 | line 1 | expect stopMoving=true | fade | line 2 | expect stopMoving=true | fade | line 3 | fade | line 4 | fade | line 5 | expect stopMoving=true | fade | expect stopMoving=false diaNoteNum=6 | run 120 | blank" },
        { "R1S1: the water rising cuts in on line 0; collecting it cuts in on line 1 and holds", "_Scene_1", 1, "",
          "set attachedStartinScene=true | run 20 | line 0 | set at:Water=0,-2 | run 1 | line 1 | expect diaNoteNum=2 stopMoving=true | run 20 | set succeedGotWater=true | run 1 | line 2 | expect stopMoving=true | " +
          "fade | line 3 | fade | line 4 | expect stopMoving=true | fade | expect stopMoving=false diaNoteNum=5" },
        { "R1S1: collecting the water while line 1 fades shows line 2, not line 1 again", "_Scene_1", 1, "",
          "set attachedStartinScene=true | run 1 | set at:Water=0,-2 | run 1 | line 1 | typed | run 10 | set succeedGotWater=true | run 1 | line 2 | fade | line 3" },
        { "R1S0: the water touched late in line 0 still replaces it with the shorter line 1", "_Scene_0", 1, "",
          "set attachedGroundNum=3 | run 1 | typed | set attachWater=true | run 1 | line 1 | fade | expect stopMoving=false nextCharacter=true" },
        { "R1S2_5: nothing before the water; then one line, once", "_Scene_3", 1, "",
          "set attachedStartinScene=true | run 120 | blank | expect diaNoteNum=0 | set succeedGotWater=true | run 1 | line 0 | expect stopMoving=true | fade | expect stopMoving=false | run 300 | blank | expect diaNoteNum=1" },
        { "R1Scene9: line 1 starts in the frame line 0 fades; the carving cuts in and its lines run to the end", "_Scene_9", 1, "",
          "set attachedStartinScene=true | run 1 | line 0 | fade | line 1 | expect stopMoving=true | fade | expect stopMoving=false | set attachedRockwithCha=true | run 1 | line 2 | expect stopMoving=true | " +
          "fade | line 3 | fade | line 4 | fade | line 5 | fade | line 6 | fade | line 7 | fade | line 8 | fade | line 9 | fade | line 10 | expect stopMoving=true | fade | expect stopMoving=false diaNoteNum=11" },
        { "R1Scene9: the carving touched while line 1 types replaces it", "_Scene_9", 1, "",
          "set attachedStartinScene=true | run 1 | fade | line 1 | set attachedRockwithCha=true | run 1 | line 2 | expect diaNoteNum=3" },
        { "R1S9_2: back from below, one line at the cliff edge", "_Scene_9", 1, "_fromStingerBack=1",
          "run 30 | blank | expect stopMoving=false | set attachedCliffEdge=true | run 1 | line 0 | expect stopMoving=true | fade | expect stopMoving=false nextCharacter=true" },
        { "SceneStinger: only the first line holds; the carving's lines follow each other in full", "_Scene_Stinger", 1, "",
          "set attachedBottom=true | run 1 | line 0 | expect stopMoving=true | fade | expect stopMoving=false | run 60 | blank | set attachedRockwithCha=true | run 1 | line 1 | expect stopMoving=false | " +
          "fade | line 2 | fade | line 3 | fade | line 4 | fade | expect diaNoteNum=5 stopMoving=false" },
        { "R2S1: the stone already moved skips lines 1 and 2", "_Scene_1", 2, "",
          "set attachedStartinScene=true | run 1 | fade | expect diaNoteNum=1 stopMoving=false | set at:Stuck=-0.61,0 | run 1 | line 3 | expect diaNoteNum=4 stopMoving=true | fade | line 4 | fade | expect stopMoving=false" },
        { "R2S1: the stone moving late in line 0 or line 2 replaces it with the shorter line 3, which still ends", "_Scene_1", 2, "",
          "set attachedStartinScene=true | run 1 | typed | set at:Stuck=-1,0 | run 1 | line 3 | fade | line 4 | fade | expect stopMoving=false diaNoteNum=5" },
        { "R2S1: the stone moving once line 2 is half typed replaces it", "_Scene_1", 2, "",
          "set attachedStartinScene=true attachedOutsideShi=true | run 1 | fade | line 2 | run 150 | set at:Stuck=-1,0 | run 1 | line 3 | fade | line 4" },
        { "R2S1: touching the stone cuts in on line 0 and holds until line 2 ends", "_Scene_1", 2, "",
          "set attachedStartinScene=true | run 10 | line 0 | set attachedOutsideShi=true | run 1 | line 1 | fade | line 2 | expect stopMoving=true | fade | expect stopMoving=false" },
        { "R2S1: the stone moving while line 2 types replaces it; at step 2 it waits for line 2 to start", "_Scene_1", 2, "",
          "set attachedStartinScene=true attachedOutsideShi=true | run 1 | line 1 | set at:Stuck=-1,0 | run 10 | line 1 | fade | line 3 | expect diaNoteNum=4" },
        { "R2S1: x at exactly the float nearest -0.6 is already left of -0.6", "_Scene_1", 2, "",
          "set attachedStartinScene=true | run 1 | fade | set at:Stuck=-0.6,0 | run 1 | line 3" },
        { "R2S2: the whole puzzle; the grass cuts in on line 2", "_Scene_2", 2, "",
          "set attachedStartinScene=true | run 1 | line 0 | fade | line 1 | expect stopMoving=true | fade | expect stopMoving=false | set attachedOutsideShi=true | run 1 | line 2 | set grassgrowup=true | run 1 | line 3 | expect diaNoteNum=4 stopMoving=true | " +
          "fade | expect stopMoving=false | set attachedTimeCollider=true | run 1 | line 4 | fade | set noteColliderNum=1 flag:_noteColliderNum=1 | run 1 | line 5 | fade | set noteColliderNum=2 flag:_noteColliderNum=2 | run 1 | line 6 | expect stopMoving=true | fade | expect stopMoving=false diaNoteNum=7" },
        { "R2S2: grass growing late in line 2 replaces it with the shorter line 3, which releases the stone", "_Scene_2", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set attachedOutsideShi=true | run 1 | line 2 | run 120 | set grassgrowup=true | run 1 | line 3 | fade | expect stopMoving=false diaNoteNum=4" },
        { "R2S2: grass before touching the stone also starts line 3", "_Scene_2", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | expect diaNoteNum=2 | set grassgrowup=true | run 1 | line 3 | expect diaNoteNum=4" },
        { "R2S3: the strike lines wait for the line before to fade", "_Scene_3", 2, "",
          "set attachedStartinScene=true | run 1 | fade | expect stopMoving=false | set attachedOutsideShi=true | run 1 | line 1 | fade | set attachedPoint2=true | run 1 | line 2 | fade | " +
          "set noteNum=1 | run 1 | line 3 | set noteNum=2 | run 30 | line 3 | fade | line 4 | set noteNum=3 | run 1 | line 4 | fade | line 5 | fade | expect diaNoteNum=6" },
        { "R2S4: snow during line 1 jumps to line 4; the fourth stone's line needs the strip after it", "_Scene_4", 2, "",
          "set attachedStartinScene=true | run 1 | fade | line 1 | set attachedSnow=true | run 1 | line 4 | expect diaNoteNum=5 stopMoving=true | fade | expect stopMoving=false | " +
          "set at:VidozadAver=3,-2 | run 30 | blank | set at:VidozadAver=5,-2 | run 1 | line 6 | fade | expect diaNoteNum=7" },
        { "R2S4: a clump reaching the patch during the snow's line waits for it; the patch line then holds nothing", "_Scene_4", 2, "",
          "set attachedStartinScene=true | run 1 | fade | line 1 | set attachedSnow=true | run 1 | line 4 | set flag:_noGrassCanGrow=1 | run 10 | line 4 | fade | line 5 | " +
          "expect diaNoteNum=6 stopMoving=false | fade | blank | set at:VidozadAver=5,-2 | run 1 | line 6 | expect diaNoteNum=7" },
        { "R2S4: the snow's line gone, the patch line starts on the frame a clump reaches the patch", "_Scene_4", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set attachedSnow=true | run 1 | line 4 | fade | run 120 | blank | expect diaNoteNum=5 | set flag:_noGrassCanGrow=1 | run 1 | line 5 | expect diaNoteNum=6" },
        { "R2S4: snow late in line 1 replaces it with the shorter line 4", "_Scene_4", 2, "",
          "set attachedStartinScene=true | run 1 | fade | line 1 | typed | set attachedSnow=true | run 1 | line 4 | fade | expect stopMoving=false diaNoteNum=5" },
        { "R2S4: snow during line 2 waits; line 3 then starts and is replaced in the same frame", "_Scene_4", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set attachednoGrassFrontier=true | run 1 | line 2 | set attachedSnow=true | run 20 | line 2 | fade | line 4 | expect diaNoteNum=5" },
        { "R2S5: a fast strike during line 1 waits for it, then skips line 2", "_Scene_5", 2, "",
          "set attachedStartinScene=true | run 1 | fade | line 1 | set noteColliderNum=1 flag:_noteColliderNum=1 | run 10 | line 1 | fade | line 3 | expect diaNoteNum=4" },
        { "R2S5: a slow strike gives line 2, a fast one then replaces it", "_Scene_5", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set noteTimeColliderTimer=1 attachedOutsideShi=true | run 1 | line 2 | set noteColliderNum=1 flag:_noteColliderNum=1 | run 1 | line 3 | " +
          "fade | set noteColliderNum=2 flag:_noteColliderNum=2 | run 1 | line 4 | fade | set noteColliderNum=3 flag:_noteColliderNum=3 | run 1 | line 5 | fade | expect diaNoteNum=6" },
        { "R2S5: a fast strike while the longer line 2 fades replaces it with line 3", "_Scene_5", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set noteTimeColliderTimer=1 attachedOutsideShi=true | run 1 | line 2 | typed | set noteColliderNum=1 flag:_noteColliderNum=1 | run 1 | line 3 | fade | expect nextCharacter=true diaNoteNum=4" },
        { "R2S6: the spot gives line 3", "_Scene_6", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | fade | set at:VidozadAver=1,-2.5 | run 1 | line 3 | expect diaNoteNum=4" },
        { "R2S6: hollow full and ice formed with the stone away from it: line 4 is not said, line 5 follows line 2", "_Scene_6", 2, "",
          "set attachedStartinScene=true | run 1 | fade | line 1 | fade | line 2 | set s6_HydropsisRainNum=1 iceSuroundedNum=1 | fade | line 5 | expect diaNoteNum=6 | fade | expect stopMoving=false nextCharacter=false" },
        { "R2S6: the hollow full early: line 4 waits for the stone in it, after line 3", "_Scene_6", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set s6_HydropsisRainNum=1 | fade | run 60 | blank | expect diaNoteNum=3 | set at:VidozadAver=1,-2.5 | run 1 | line 3 | fade | line 4 | expect diaNoteNum=5" },
        { "R2S6: the ice count moving on before line 4 fades means line 5 never shows", "_Scene_6", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set s6_HydropsisRainNum=1 at:VidozadAver=1,-2.5 | fade | line 3 | fade | line 4 | set iceSuroundedNum=2 | fade | expect stopMoving=false diaNoteNum=5 | run 120 | blank | expect diaNoteNum=5" },
        { "R2S7: the grass frontier during line 2 waits for it, then line 3", "_Scene_7", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set judgeRush=true | run 1 | line 2 | set attachednoGrassFrontier=true | run 10 | line 2 | fade | line 3 | expect diaNoteNum=4 | fade | set runtoBehind=true | run 1 | line 5 | fade | expect stopMoving=false" },
        { "R2S7: a clump reaching the patch during the rush's line waits for it; the stone freed still counts", "_Scene_7", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set judgeRush=true | run 1 | line 2 | set flag:_noGrassCanGrow=1 | run 10 | line 2 | fade | line 4 | expect diaNoteNum=5 stopMoving=false | " +
          "fade | set runtoBehind=true | run 1 | line 5 | fade | expect stopMoving=false diaNoteNum=6" },
        { "R2S7: the grass frontier before the rush skips line 2", "_Scene_7", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set attachednoGrassFrontier=true | run 1 | line 3 | expect diaNoteNum=4" },
        { "R2S7: the frontier once its grass has grown says nothing; the stone freed still counts", "_Scene_7", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set judgeRush=true | run 1 | line 2 | fade | set attachednoGrassFrontier=true flag:_noGrassCanGrowCanClimb=1 | run 60 | blank | expect diaNoteNum=3 | set runtoBehind=true | run 1 | line 5 | fade | expect stopMoving=false" },
        { "R2S4: the frontier once the moss has grown says nothing; snow still gives line 4", "_Scene_4", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | set attachednoGrassFrontier=true flag:_noGrassCanGrowCanClimb=1 | run 60 | blank | expect diaNoteNum=2 | set attachedSnow=true | run 1 | line 4 | expect diaNoteNum=5" },
        { "R2S8: a rush while waiting for the snow to melt skips to line 7; then the grass and the stone's fall", "_Scene_8", 2, "",
          "set attachedStartinScene=true | run 1 | fade | line 1 | fade | line 2 | fade | line 3 | fade | expect diaNoteNum=4 | set rushFlying=true | run 1 | line 7 | expect diaNoteNum=8 | fade | " +
          "set s8_noGrassCanGrowNum=1 | run 1 | line 8 | fade | set at:Stuck=0,-3.6 | run 1 | line 9 | expect diaNoteNum=10" },
        { "R2S8: a rush during lines 4 to 6 waits until line 6 has faded", "_Scene_8", 2, "",
          "set attachedStartinScene=true | run 1 | fade | fade | fade | fade | set s8_snowMeltedNum=1 | run 1 | line 4 | set rushFlying=true | run 5 | line 4 | fade | line 5 | fade | line 6 | fade | line 7 | expect diaNoteNum=8" },
        { "R2S9: a stone into the ravine; after the years the stone already past -8.2 cuts in on line 0", "_Scene_9", 2, "",
          "set attachedStartinScene=true | run 30 | blank | set at:Stuck=0,-5.1 | run 1 | line 0 | expect stopMoving=true | set totalTimer=9 at:VidozadAver=-5,0 | run 1 | line 1 | expect diaNoteNum=2 stopMoving=true | " +
          "fade | line 2 | expect shown:Edge=false | fade | expect stopMoving=false diaNoteNum=3" },
        { "R2S10: the end button shows from the first fade frame of the last line", "_Scene_10", 2, "",
          "set attachedStartinScene=true | run 1 | fade | line 1 | fade | set attachedRockwithCha=true | run 1 | line 2 | expect stopMoving=true | fade | line 3 | fade | line 4 | " +
          "typed -1 | expect shown:EndButton=false | typed | expect shown:EndButton=true | fade | blank | expect shown:EndButton=true" },
    };

    /// <summary>
    /// Runs one row of Plays from start to end. The commands build on each other's state, so moving
    /// or removing one changes what the later ones meet; the first failed check ends the play.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plays))]
    public void A_script_starts_waits_and_skips_as_its_table_says(string play, string scene, int round, string before, string commands)
    {
        // The starting flags go into the store before the scene is built on it, so they are there
        // from the scene's first moment. Their values are parsed as integers only:
        // "_fromStingerBack=1" stores 1 under "_fromStingerBack". An empty string gives no words
        // and leaves the store empty.
        var store = FlagStore.InMemory();
        foreach (var w in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            store.setInt(w[..w.IndexOf('=')], int.Parse(w[(w.IndexOf('=') + 1)..], CultureInfo.InvariantCulture));
        // The expected words are looked up apart from the stone's own dialogue array, so a wrong
        // table in the game cannot confirm itself. The flag that the scene starts with also
        // chooses the lines for the way back from below, which is why this comes after the flags
        // are stored. These lines carry no row breaks; the "line" command strips them from the
        // label before comparing.
        var written = StoryLines.For(scene, round, back: store.getInt("_fromStingerBack") == 1);
        var host = DialogueFixture.Scene(scene, round, store);
        var player = host.Player();
        var label = host.Label();
        int n = 0;
        // The separator is a bar with one space on each side. A bar without its spaces would not
        // split, and the text after it would be read as part of the command before.
        foreach (var command in commands.Split(" | "))
        {
            // Counted before the message is built, so the first command is number 1 in a failure,
            // not 0.
            n++;
            string where = $"{play}: command {n} \"{command}\"";
            // Only the first space divides: "set a=1 b=2" becomes "set" and "a=1 b=2". A command
            // with no space, such as "fade", gives -1 from IndexOf and so becomes the verb whole,
            // with an empty rest.
            var (verb, rest) = command.IndexOf(' ') is var sp and > 0 ? (command[..sp], command[(sp + 1)..]) : (command, "");
            // Read before the command runs any frame, so "typed" measures the line that was
            // current when it began, even if another replaces it meanwhile. A stone with no
            // dialogue gives an empty string in place of an index out of range.
            string current = player.dialogue.Length > 0 ? player.dialogue[player.dialogueNum] : "";
            switch (verb)
            {
                case "set":
                    // Several words in one "set" take effect together, with no frame between them,
                    // which lets a play give a script two conditions at once. Nothing is run here,
                    // so most plays follow it with "run 1" before they look at the label.
                    var words = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    // Moves are made first and fields written after, whatever their order in the
                    // command: "set totalTimer=9 at:VidozadAver=-5,0" moves the object and then
                    // sets the timer.
                    foreach (var w in words.Where(w => w.StartsWith("at:", StringComparison.Ordinal)))
                    {
                        // "at:Stuck=-0.61,0" is cut into the name "Stuck" and the texts "-0.61"
                        // and "0"; the position is replaced outright, with z at 0. The invariant
                        // culture keeps the point a decimal point on any machine. The number
                        // becomes a float, so "-0.6" is stored as about -0.60000002, slightly left
                        // of -0.6 as a double; the play about the float nearest -0.6 rests on
                        // that.
                        var (name, xy) = (w[3..w.IndexOf('=')], w[(w.IndexOf('=') + 1)..].Split(','));
                        host.Find(name).Transform.Position = new Vec3(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture), 0);
                    }
                    // The words left over go to the fixture in one string, which is empty when the
                    // command only moved objects.
                    PlayerFixture.Apply(host, string.Join(' ', words.Where(w => !w.StartsWith("at:", StringComparison.Ordinal))));
                    break;
                case "run":
                    // A play that expects silence runs many frames here, such as 120 for two
                    // seconds at 60 a second, to give an unwanted line time to begin.
                    host.Frames(int.Parse(rest, CultureInfo.InvariantCulture));
                    break;
                case "fade":
                    {
                        // The step is remembered because a line can end in two ways: it clears,
                        // which raises chaDisappear, or another line starts, which changes
                        // diaNoteNum. Watching only the first would run on through a line that
                        // follows at once.
                        int step = player.diaNoteNum, frames = 0;
                        while (!player.chaDisappear && player.diaNoteNum == step)
                        {
                            host.Frames(1);
                            // The limit turns a line that never ends into a failure instead of an
                            // endless loop. It trips on the 2000th frame, about 33 seconds of
                            // play, and counts anew for each command.
                            Assert.True(++frames < 2000, where + ": the line never ended");
                        }
                        break;
                    }
                case "typed":
                    {
                        // For a line of 18 characters "typed" wants 18 and "typed -1" wants 17.
                        // Row breaks count, since the label and the stone's dialogue both hold
                        // them. The pair lets a play check the frames on either side of the moment
                        // a line becomes whole, as the end button's play does.
                        int want = current.Length + (rest == "-1" ? -1 : 0), frames = 0;
                        // No frame is run when the label is already long enough, so "typed"
                        // straight after a whole line leaves the time where it was.
                        while (label.Text.Length < want)
                        {
                            host.Frames(1);
                            // A line replaced by a shorter one may never reach the wanted length;
                            // the limit then stops the wait.
                            Assert.True(++frames < 2000, where + ": the line never grew so far");
                        }
                        // The loop ends at the wanted length or beyond it, so equality is checked
                        // apart. It fails when a frame adds more than the missing character, or
                        // when "typed -1" comes after the line is already whole.
                        Assert.True(label.Text.Length == want, where + $": {label.Text.Length} characters, not {want}");
                        break;
                    }
                case "line":
                    {
                        // K counts from 0 and is an index into the stone's dialogue array, so it
                        // is one less than the diaNoteNum seen beside it in the plays.
                        int k = int.Parse(rest, CultureInfo.InvariantCulture);
                        // Checked before the text, so that a wrong step is reported as the line
                        // number it reached rather than as a difference in words.
                        Assert.True(player.dialogueNum == k, where + $": line {player.dialogueNum} is current");
                        // Any stage of typing is accepted, from the first character to the whole
                        // line. The length is tested as well because every string starts with the
                        // empty one, so a blank label would otherwise match any line.
                        Assert.True(label.Text.Length > 0 && player.dialogue[k].StartsWith(label.Text, StringComparison.Ordinal), where + $": the label shows \"{label.Text}\"");
                        // The story's own words for line k of this scene and round, not only the game's table.
                        Assert.True(written[k].StartsWith(label.Text.Replace("\n", ""), StringComparison.Ordinal), where + $": the label shows \"{label.Text}\", not the start of \"{written[k]}\"");
                        // Text that matches is not enough: the line must still be running. For the
                        // same reason "line" fails directly after a "fade" that ended because the
                        // line cleared, and passes after one that ended because the next line
                        // began.
                        Assert.False(player.chaDisappear, where + ": the line has already gone");
                        break;
                    }
                case "blank":
                    // This looks at the present frame only, not at the frames run before it. Plays
                    // that must rule out a line that came and went also expect diaNoteNum to be
                    // unchanged.
                    Assert.True(label.Text == "", where + $": the label shows \"{label.Text}\"");
                    break;
                case "expect":
                    // The fixture returns every word that does not hold, so one failure lists them
                    // all. Besides fields, the words may ask whether an object is shown, as in
                    // "shown:EndButton=false".
                    var wrong = PlayerFixture.Mismatches(host, player, rest);
                    Assert.True(wrong.Count == 0, where + ": " + string.Join("; ", wrong));
                    break;
                default:
                    // A mistyped verb has to stop the play; passed over, it would drop a step or a
                    // check and the play could still succeed.
                    throw new ArgumentException(where + ": unknown command");
            }
        }
    }
}
