/*
 * Drives the player's dialogue frame by frame in scenes from DialogueFixture. PlayerFixture.Apply
 * sets the state that starts a line or the reminder, host.Frames advances the scene, and the tests
 * read the labels beside the player's counter and flags. A line holds the stone while it is typed
 * and faded; chaDisappear marks its end.
 */
using Inkstone.Game;
using Inkstone.Tests.Player;

namespace Inkstone.Tests.Dialogue;

/// <summary>Typing, fading and replacing a line, the choice of lines, and the operating reminder.</summary>
public class PresenterTests
{
    /// <summary>
    /// The fade lasts 96 frames at 60 fps (1.6 s) but 82 at 30 fps (about 2.7 s), so it is fixed
    /// neither in frames nor in seconds. Both counts have to be kept.
    /// </summary>
    [Theory]
    [InlineData(60, 96)]
    [InlineData(30, 82)]
    public void A_line_shows_one_character_first_is_whole_once_the_counter_reaches_19_and_then_fades(int fps, int fadeFrames)
    {
        float dt = 1f / fps;
        // Round 1, "_Scene_1": the first line is the 20-character "石中水 该怎么求出呢", typed in the label's own opaque grey.
        var host = DialogueFixture.Scene("_Scene_1", 1);
        PlayerFixture.Apply(host, "attachedStartinScene=true");
        var player = host.Player();
        var label = host.Label();
        string line = RoundOneLines.Scene1[0];
        Assert.Equal(20, line.Length);

        host.Frames(1, dt);
        Assert.Equal("石", label.Text);
        Assert.True(player.stopMoving);
        while (label.Text.Length < line.Length)
        {
            Assert.True(player.AppearCharacterSpeed < 19, $"whole only at 19, but {player.AppearCharacterSpeed} shows {label.Text.Length}");
            // The counter's whole part plus one is the number of characters shown: 7.5 shows 8,
            // and 19 shows all 20.
            Assert.Equal((int)player.AppearCharacterSpeed + 1, label.Text.Length);
            Assert.Equal(1, label.Color.A);
            host.Frames(1, dt);
        }
        Assert.True(player.AppearCharacterSpeed >= 19);
        Assert.Equal(line, label.Text);
        Assert.True(label.Color.A < 1, "the fade begins in the frame the line is whole");

        // Starts at 1 because the frame that completed the line has already begun the fade.
        int frames = 1;
        while (!player.chaDisappear)
        {
            host.Frames(1, dt);
            frames++;
            // Turns a fade that never ends into a failure instead of a hang.
            Assert.True(frames < 1000);
        }
        Assert.Equal(fadeFrames, frames);
        Assert.Equal("", label.Text);
        Assert.Equal(0, label.Color.A);
        Assert.False(player.stopMoving, "the first line's end releases the stone");

        // The finished line must not start again, nor the next one follow unasked.
        host.Frames(60, dt);
        Assert.Equal("", label.Text);
    }

    /// <summary>
    /// The counter gains about 3 in each half-second frame: 3 shows 4 characters, and 18 after six
    /// frames shows 19. The seventh frame would ask for 22 of the line's 20, so the length has to
    /// be capped.
    /// </summary>
    [Fact]
    public void A_long_frame_types_several_characters_but_never_more_than_the_line()
    {
        var host = DialogueFixture.Scene("_Scene_1", 1);
        PlayerFixture.Apply(host, "attachedStartinScene=true");
        var label = host.Label();
        string line = RoundOneLines.Scene1[0];
        host.Frames(1, 0.5f);
        Assert.Equal(line[..4], label.Text);
        host.Frames(5, 0.5f);
        Assert.Equal(line[..19], label.Text);
        Assert.Equal(1, label.Color.A);
        host.Frames(1, 0.5f);
        Assert.Equal(line, label.Text);
        Assert.True(label.Color.A < 1);
        host.Frames(1, 0.5f);
        Assert.Equal(line, label.Text);
    }

    [Fact]
    public void A_line_that_cuts_in_replaces_the_one_on_screen_at_once_and_that_ones_end_never_runs()
    {
        // "_Scene_0": the water is touched while the first line is still typing.
        var host = DialogueFixture.Scene("_Scene_0", 1);
        PlayerFixture.Apply(host, "attachedGroundNum=3");
        var player = host.Player();
        var label = host.Label();
        // Far enough to show four characters, so the cut comes in the middle of the line.
        host.Frames(35);
        Assert.Equal(RoundOneLines.Scene0[0][..4], label.Text);

        PlayerFixture.Apply(host, "attachWater=true");
        host.Frames(1);
        Assert.Equal((1, 2), (player.dialogueNum, player.diaNoteNum));
        Assert.Equal(RoundOneLines.Scene0[1][..1], label.Text);
        // 0.2 is the label's own grey, #33 or 51 / 255; the new line starts in it, fully opaque.
        Assert.Equal(0.2f, label.Color.R);
        Assert.Equal(1, label.Color.A);
        // The tolerance allows for the one frame already typed. A counter carried over from the
        // first line would be at 3 or more.
        Assert.Equal(0, player.AppearCharacterSpeed, 0.11f);

        // Line 0 would have released the stone; line 1 holds it to its own end.
        while (!player.chaDisappear)
        {
            Assert.True(player.stopMoving);
            host.Frames(1);
        }
        Assert.False(player.stopMoving);
        Assert.True(player.nextCharacter);
    }

    [Theory]
    [InlineData("_Scene_0", 1, 0, 6)]
    [InlineData("_Scene_3", 1, 0, 1)]
    [InlineData("_Scene_9", 1, 0, 11)]
    [InlineData("_Scene_9", 1, 1, 1)]
    [InlineData("_Scene_Stinger", 1, 0, 5)]
    [InlineData("_Scene_8", 2, 0, 10)]
    public void The_stone_takes_the_lines_of_its_round_and_scene(string scene, int round, int fromStinger, int count)
    {
        // The flag goes into the store before the scene is built, because the lines are read
        // straight after. It matters in round 1's _Scene_9, where 1 selects the single line of the
        // way back instead of the usual eleven.
        var store = Inkstone.Host.FlagStore.InMemory();
        store.setInt("_fromStingerBack", fromStinger);
        var lines = DialogueFixture.Scene(scene, round, store).Player().dialogue;
        Assert.Equal(count, lines.Length);
        // The count alone could not tell this table from another with one line.
        if (scene == "_Scene_9" && fromStinger == 1) Assert.Equal(RoundOneLines.Scene9Back, lines);
    }

    /// <summary>
    /// The fields are set by hand and AssignDialogueText called directly. Round 1 has no lines for
    /// scene 8, so the five from _Scene_1 stay; round 2's scene 0 replaces them with an empty
    /// array.
    /// </summary>
    [Fact]
    public void Round_2s_title_has_no_lines_and_a_scene_number_without_lines_keeps_the_array()
    {
        var player = DialogueFixture.Scene("_Scene_1", 1).Player();
        player.round = 1;
        player.sceneNumNow = 8;
        player.AssignDialogueText();
        Assert.Equal(5, player.dialogue.Length);
        player.round = 2;
        player.sceneNumNow = 0;
        player.AssignDialogueText();
        Assert.Empty(player.dialogue);
    }

    /// <summary>
    /// Half as many frames in the same second reach about half the opacity, so the fade-in follows
    /// the frame count more than the time.
    /// </summary>
    [Theory]
    [InlineData(60, 0.45f)]
    [InlineData(30, 0.21f)]
    public void The_reminder_fades_in_for_a_second_holds_and_is_gone_after_about_3_5_seconds(int fps, float peak)
    {
        float dt = 1f / fps;
        var host = DialogueFixture.Scene("_Scene_4", 2);
        PlayerFixture.Apply(host, "operatReminderActive=true");
        var player = host.Player();
        var reminder = host.Reminder();
        host.Frames(fps, dt);
        Assert.Equal(peak, reminder.Color.A, 0.02f);
        float held = reminder.Color.A;
        // Together with the fade-in this is one frame short of 2.5 seconds: 149 frames at 60 fps,
        // with the opacity unchanged since the first second.
        host.Frames(fps * 3 / 2 - 1, dt);
        Assert.Equal(held, reminder.Color.A);
        Assert.True(player.operatReminderActive);
        int frames = 0;
        while (player.operatReminderActive) { host.Frames(1, dt); frames++; }
        // Adds the 2.5 seconds already played to the frames counted here, which leaves roughly 0.7
        // to 1.3 seconds for the fade-out.
        Assert.InRange((2.5 * fps + frames) / fps, 3.2, 3.8);
        Assert.True(reminder.Color.A < 0.02f);
    }

    [Fact]
    public void The_reminder_runs_once_per_scene_load_a_second_activation_switches_off_at_once()
    {
        var host = DialogueFixture.Scene("_Scene_4", 2);
        var player = host.Player();
        PlayerFixture.Apply(host, "operatReminderActive=true");
        // Long enough for the first run to finish.
        host.Frames(300);
        Assert.False(player.operatReminderActive);
        float after = host.Reminder().Color.A;

        PlayerFixture.Apply(host, "operatReminderActive=true");
        host.Frames(1);
        Assert.False(player.operatReminderActive);
        // An unchanged opacity shows that the second activation did not begin another fade.
        Assert.Equal(after, host.Reminder().Color.A);
    }
}
