using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Language;
using static Inkstone.Game.VerticalText;

namespace Inkstone.Tests.Desktop;

/// <summary>The English subtitles: finding a line's English, keeping pace with the typing and the fade, and the check of the table.</summary>
public class SubtitleTests
{
    static readonly string EnglishFile = Path.Combine(LanguageTable.Folder, "en.jsonc");

    static readonly Lazy<LanguageTable> Shipped = new(() => LanguageTable.Load(Path.Combine(TestKit.ContentDir, EnglishFile)));

    static string LangFile(string dir) => Path.Combine(dir, EnglishFile);

    /// <summary>A subtitle table's header, on the line of its opening brace so the lines of the entries stay as written.</summary>
    internal static string Headed(string text, string kind = "subtitle") =>
        text.StartsWith('{') ? $"{{ \"kind\": \"{kind}\", \"name\": \"Test\"," + text[1..] : text;

    static LanguageTable TableOf(string text)
    {
        var dir = TestKit.TempPath();
        Directory.CreateDirectory(Path.Combine(dir, "lang"));
        File.WriteAllText(LangFile(dir), Headed(text));
        return LanguageTable.Load(LangFile(dir));
    }

    public static TheoryData<string, string> ShownForms => new()
    {
        // The column the stone's label types, with a row break after every character and the pause of two spaces.
        { Column("仁者乐山  智者乐水"), "The benevolent delight in mountains; the wise delight in water." },
        // The same words cut into the rock of the title scene, two columns split by '|'.
        { GameTexts.CarvedText(new SpriteRenderer { Picture = new Picture("carved", 1, 1, new Dictionary<string, string> { ["text"] = "仁者乐山|智者乐水" }) })!,
          "The benevolent delight in mountains; the wise delight in water." },
        // A line whose last space stays open, and a saying whose punctuation shares its row with spaces.
        { OpenColumn("那边有读书声 "), "Someone is reading over there." },
        { RavineSayings.All[24], "The Master said: The wise delight in water; the benevolent delight in mountains;" },
        // A hint of two horizontal rows.
        { "水和山石贴在一起时，是拿不到的。\n天晴一会儿，看看水去了哪里。", "While the water clings to the stone, you cannot take it. Let the sun shine a while and see where the water goes." },
    };

    [Theory]
    [MemberData(nameof(ShownForms))]
    public void A_text_in_the_form_the_game_shows_it_finds_its_entry(string shown, string english)
    {
        Assert.Equal(english, Shipped.Value.Find(shown));
    }

    [Fact]
    public void Keys_ignore_spaces_written_in_the_table_and_a_text_of_other_characters_finds_nothing()
    {
        var table = TableOf("{ \"子曰: 学而 时习之\": \"The Master said\" }");
        Assert.Equal("The Master said", table.Find(Column("子曰:学而时习之")));
        Assert.Null(table.Find(Column("子曰:学而")));
    }

    public static TheoryData<string, int, string, string> BadTables => new()
    {
        { "{\n  \"山水\": \"Hills\",\n  \"山 水\": \"Again\"\n}", 3, "山 水", "the same text as line 2" },
        { "{\n  \"山水\": 3\n}", 2, "山水", "expected its text in this language" },
        { "{\n  \"山水\": \"  \"\n}", 2, "山水", "expected its text in this language" },
        { "{\n  \"Hills\": \"Hills\"\n}", 2, "Hills", "a key is the Chinese text" },
        { "{\n  \"山水\": \"Hills\\nand water\"\n}", 2, "山水", "a subtitle is one line" },
        { "{\n  \"山水\": \"Hills \\ud800\"\n}", 2, "山水", "half of a surrogate pair" },
        { "[\n  \"山水\"\n]", 1, "file", "expected one object" },
        { "{\n  \"山水\": \"Hills\"\n  \"云\": \"Cloud\"\n}", 3, "syntax", "" },
        { "{\n  \"山水\": \"Hills\",\n  \"山水\": \"Hills\"\n}", 3, "山水", "given twice" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_malformed_table_names_its_file_line_and_field(string text, int line, string field, string message)
    {
        var e = Assert.Throws<ContentException>(() => TableOf(text));
        var error = Assert.Single(e.Errors);
        Assert.EndsWith(EnglishFile, error.File);
        Assert.Equal((line, field), (error.Line, error.Field));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_missing_table_is_named_by_its_path()
    {
        var path = Path.Combine(TestKit.TempPath(), EnglishFile);
        var error = Assert.Single(Assert.Throws<ContentException>(() => LanguageTable.Load(path)).Errors);
        Assert.Equal((path, "file"), (error.File, error.Field));
    }

    static int ChineseCharacters(string text) => text.Count(c => c is >= '\u4e00' and <= '\u9fff');

    /// <summary>Plays round 1 of "_Scene_1" until its first line, "石中水 该怎么求出呢", has been typed and has faded;
    /// one entry a frame from its first character on.</summary>
    static List<(string Text, string Whole, float Alpha, float Share)> FirstLineOfScene1()
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 1);
        var host = TestKit.Content("_Scene_1", store);
        var label = host.Find("dialogueText").GetComponent<TextLabel>()!;
        var frames = new List<(string, string, float, float)>();
        for (int frame = 0; frame < 2000; frame++)
        {
            host.Frames(1);
            if (label.Text.Length == 0 && frames.Count > 0) break;
            if (label.Text.Length > 0) frames.Add((label.Text, label.WholeText, label.Color.A, Subtitle.TypedShare(label)));
        }
        return frames;
    }

    [Fact]
    public void The_English_is_revealed_in_step_with_the_Chinese_characters_typed()
    {
        var frames = FirstLineOfScene1();
        var english = Shipped.Value.Find(frames[0].Whole)!;
        Assert.Equal("Water in the stone. How do I get it out?", english);
        // Nine characters, a space and ten row breaks, typed at six a second: about three and a half seconds.
        var typing = frames.TakeWhile(f => f.Text != f.Whole).ToList();
        Assert.InRange(typing.Count, 180, 220);
        int before = 0;
        foreach (var f in typing)
        {
            int revealed = Subtitle.Revealed(english, f.Share);
            Assert.Equal((int)MathF.Round(ChineseCharacters(f.Text) / 9f * english.Length), revealed);
            Assert.True(revealed >= before);
            before = revealed;
        }
        Assert.True(Subtitle.Revealed(english, typing[0].Share) < english.Length / 5);
        // Whole from the frame the ninth character stands, not one frame before.
        Assert.All(typing.Where(f => ChineseCharacters(f.Text) < 9), f => Assert.True(Subtitle.Revealed(english, f.Share) < english.Length));
        Assert.All(frames.Skip(typing.Count), f => Assert.Equal(english.Length, Subtitle.Revealed(english, f.Share)));
    }

    [Fact]
    public void The_English_fades_with_the_Chinese_and_never_below_clear()
    {
        var frames = FirstLineOfScene1();
        var fading = frames.SkipWhile(f => f.Text != f.Whole).ToList();
        Assert.True(fading.Count > 10);
        Assert.All(frames, f => Assert.Equal(Math.Clamp(f.Alpha, 0, 1), Subtitle.Alpha(new RgbaColor(0.2f, 0.2f, 0.2f, f.Alpha))));
        Assert.Equal(1, Subtitle.Alpha(new RgbaColor(0.2f, 0.2f, 0.2f, fading[0].Alpha)), 2);
        Assert.Contains(fading, f => f.Alpha is > 0.2f and < 0.8f);
        // The fade may step a little below zero; the English then is simply gone.
        Assert.Equal(0, Subtitle.Alpha(new RgbaColor(0.2f, 0.2f, 0.2f, -0.04f)));
    }

    [Fact]
    public void A_saying_across_the_ravine_is_revealed_by_its_own_typing()
    {
        var host = TestKit.Fixture(("_Scene_9", """
            { "name": "Reading", "components": [ { "type": "TextLabel", "color": "#333333" }, { "type": "R2S9_Text", "dialogueText": "Reading" } ] }
            """));
        var label = host.Find("Reading").GetComponent<TextLabel>()!;
        // Typed four column places a second, the breaks among them: two seconds in, "子曰:学" of the fourteen
        // characters of "子曰:学而时习之,不亦说乎?" stand, and the subtitle shows four fourteenths of its English.
        while (label.Text.Length == 0) host.Frames(1);
        host.Frames(119);
        Assert.Equal("子\n曰\n:\n学\n", label.Text);
        Assert.Equal(RavineSayings.All[0], Subtitle.LineOf(label));
        Assert.Equal(4f / 14f, Subtitle.TypedShare(label), 4);
    }

    [Fact]
    public void A_label_shown_whole_is_all_revealed()
    {
        var label = new TextLabel { Text = "按\n住\nB\n \n推\n雪\n" };
        Assert.Equal(1, Subtitle.TypedShare(label));
        Assert.Equal(label.Text, Subtitle.LineOf(label));
        // A line left over from before does not hold back the text now on the label.
        label.WholeText = "多\n年\n以\n后\n";
        Assert.Equal(1, Subtitle.TypedShare(label));
    }

    [Theory]
    [InlineData("Water in the stone. How do I get it out?", 20, "Water in the stone.|How do I get it out?")]
    [InlineData("Ice is faster.", 100, "Ice is faster.")]
    [InlineData("a extraordinarily b", 5, "a|extraordinarily|b")]
    public void The_English_wraps_at_spaces_within_its_width(string english, int width, string rows)
    {
        Assert.Equal(rows.Split('|'), Subtitle.Wrap(english, width, s => s.Length));
    }

    const string FixtureScene = """
        { "name": "Shown", "components": [ { "type": "TextLabel", "text": "山\n水\n" } ] },
        { "name": "Untranslated",
          "components": [ { "type": "TextLabel", "text": "石\n头\n" } ] },
        { "name": "Carving", "components": [ { "type": "SpriteRenderer", "picture": { "paint": "carved", "size": [1, 1], "text": "风|雨" } } ] }
        """;

    [Fact]
    public void The_check_names_texts_without_English_where_they_are_kept_and_entries_nothing_shows()
    {
        var dir = TestKit.Folder(("Fixture", FixtureScene));
        Directory.CreateDirectory(Path.Combine(dir, "lang"));
        File.WriteAllText(LangFile(dir), Headed("{\n  \"山水\": \"Hills and water\",\n  \"多年以后\": \"Many years later\",\n  \"云\": \"Cloud\"\n}\n"));
        var errors = LanguageCheck.CheckWith(new ContentChecker(), new SceneLibrary(dir, GameCatalog.Create()));
        var scene = Path.Combine(dir, "Fixture.jsonc");

        var untranslated = Assert.Single(errors, e => e.File == scene && e.Field == "text");
        Assert.Equal(2, untranslated.Line);
        Assert.Contains("石头", untranslated.Message);
        var carving = Assert.Single(errors, e => e.File == scene && e.Field == "picture.text");
        Assert.Contains("风雨", carving.Message);
        // Texts kept in the game's code are named by their table and place in it.
        Assert.Contains(errors, e => (e.File, e.Line, e.Field) == ("RoundOneLines.Scene0", 3, "text") && e.Message.Contains("仁者乐山  智者乐水"));
        Assert.Contains(errors, e => (e.File, e.Line) == ("RavineSayings.All", 88) && e.Message.Contains("若遂守为成训"));
        Assert.Contains(errors, e => e.File == "PauseMenu" && e.Message.Contains("\"继续\""));
        // The caption is shown by the game's own scenes, not this folder's: here nothing shows it, nor the cloud.
        var unused = errors.Where(e => e.File == LangFile(dir)).ToList();
        Assert.Equal(new[] { (3, "多年以后"), (4, "云") }, unused.Select(e => (e.Line, e.Field)));
        Assert.All(unused, e => Assert.Contains("nothing the game shows", e.Message));
        Assert.DoesNotContain(errors, e => e.Message.Contains("\"山水\""));
    }

    [Fact]
    public void The_check_names_a_malformed_table_and_still_checks_the_scenes()
    {
        var dir = TestKit.Folder(("Fixture", "{ \"name\": \"A\", \"components\": [ { \"type\": \"NoSuchComponent\" } ] }"));
        Directory.CreateDirectory(Path.Combine(dir, "lang"));
        File.WriteAllText(LangFile(dir), Headed("{\n  \"山水\": 3\n}\n"));
        var errors = LanguageCheck.CheckWith(new ContentChecker(), new SceneLibrary(dir, GameCatalog.Create()));
        Assert.Contains(errors, e => e.File == Path.Combine(dir, "Fixture.jsonc"));
        Assert.Contains(errors, e => (e.File, e.Line, e.Field) == (LangFile(dir), 2, "山水"));
    }

    [Fact]
    public void The_shipped_tables_cover_every_text_the_game_shows_and_nothing_more()
    {
        var checker = new ContentChecker();
        checker.Rules.AddRange(GameContentRules.All);
        Assert.Empty(LanguageCheck.CheckWith(checker, new SceneLibrary(TestKit.ContentDir, GameCatalog.Create())));
    }
}
