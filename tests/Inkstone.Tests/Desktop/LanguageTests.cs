using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Language;
using Inkstone.Tests.Art;
using static Inkstone.Game.VerticalText;

namespace Inkstone.Tests.Desktop;

/// <summary>The script and subtitle tables: what a label, a typed column and a carved rock show under a script,
/// the check of every table against the game's texts and fonts, and the tables read again while they are edited.</summary>
public class LanguageTests
{
    static Wording Shipped(string script = "zh-Hant", string subtitles = "off")
    {
        var wording = new Wording(Languages.Load(TestKit.ContentDir));
        Assert.Empty(wording.Choose(script, subtitles));
        return wording;
    }

    const string ShowsHillsAndWater = "{ \"name\": \"A\", \"components\": [ { \"type\": \"TextLabel\", \"text\": \"山\\n水\\n\" } ] }";

    /// <summary>A content folder with one scene whose label shows "山水", and in its "lang" the tables given, by code.</summary>
    static string Tables(params (string Code, string Text)[] tables)
    {
        var dir = TestKit.Folder(("Fixture", ShowsHillsAndWater));
        Directory.CreateDirectory(Path.Combine(dir, LanguageTable.Folder));
        foreach (var (code, text) in tables) File.WriteAllText(Path.Combine(dir, LanguageTable.Folder, code + ".jsonc"), text);
        return dir;
    }

    public static TheoryData<string, string> ShownUnderTheScript => new()
    {
        // A column with the pause of two spaces: each character in its own row, the pause where it was.
        { Column("仁者乐山  智者乐水"), "仁\n者\n樂\n山\n  \n智\n者\n樂\n水\n" },
        // A line whose last space stays open, and a reminder with a Latin key in it.
        { OpenColumn("那边有读书声 "), "那\n邊\n有\n讀\n書\n聲\n " },
        { "按\n住\nB\n \n推\n开\n山\n石\n", "按\n住\nB\n \n推\n開\n山\n石\n" },
        // A hint of two rows keeps its break; 里 as "inside" is 裡, 后 as "after" is 後.
        { "山石卡在土里，推不动。\n土里有东西在等一场雨，雨后天阴才醒。", "山石卡在土裡，推不動。\n土裡有東西在等一場雨，雨後天陰才醒。" },
        // A saying in its received text: 欲 as desire is 慾; 里 of "neighbours" stays 里; the full stop is the customary 。.
        { RavineSayings.All[21], "子\n曰\n:\n.\n.\n.\n棖\n也\n慾\n,\n焉\n得\n剛\n?\n" },
        { RavineSayings.All[22], "子\n曰\n:\n毋\n,\n以\n與\n爾\n鄰\n里\n鄉\n黨\n乎\n 。\n" },
        // What no table has is shown as written.
        { " .\n .\n .\n", " .\n .\n .\n" },
    };

    [Theory]
    [MemberData(nameof(ShownUnderTheScript))]
    public void A_script_replaces_each_character_in_the_rows_and_columns_of_the_text(string written, string shown)
    {
        Assert.Equal(shown, Shipped().Shown(written));
        Assert.Equal(written, Shipped("zh-Hans").Shown(written));
    }

    [Fact]
    public void A_typed_label_shows_the_beginning_of_its_line_as_the_script_writes_it()
    {
        var wording = Shipped();
        var line = RavineSayings.All[39];
        var label = new TextLabel { WholeText = line, Text = line[..12] };
        Assert.Equal("子\n曰\n:\n歲\n寒\n,\n", wording.Shown(label));
        // 后 is 後 twice here, in "然后" and in "之后凋": after, and later.
        label.Text = line;
        Assert.Equal("子曰:歲寒,然後知松柏之後彫也。", LanguageTable.Key(wording.Shown(label)));
        // A label not being typed shows its own text, not a line left on it from before.
        label.Text = "多\n年\n以\n后\n";
        Assert.Equal("多\n年\n以\n後\n", wording.Shown(label));
    }

    [Fact]
    public void A_carved_rock_and_a_seal_are_painted_in_the_script_and_other_pictures_as_they_are()
    {
        var carved = new Picture("carved", 1.5f, 2, new Dictionary<string, string> { ["text"] = "无山不成水|无水不成山", ["seed"] = "53" });
        var painted = GameTexts.Painted(carved, Shipped());
        Assert.Equal("無山不成水|無水不成山", painted.Arg("text", ""));
        Assert.Equal(("carved", "53"), (painted.Paint, painted.Arg("seed", "")));
        Assert.NotEqual(carved.Key, painted.Key);
        Assert.Same(carved, GameTexts.Painted(carved, Shipped("zh-Hans")));
        var seal = new Picture("seal", 1, 1, new Dictionary<string, string> { ["text"] = "赏" });
        Assert.Equal("賞", GameTexts.Painted(seal, Shipped()).Arg("text", ""));
        var paper = new Picture("paper", 1, 1, new Dictionary<string, string> { ["text"] = "赏" });
        Assert.Same(paper, GameTexts.Painted(paper, Shipped()));
    }

    [Fact]
    public void Menus_and_messages_take_the_subtitle_languages_words_and_else_English_never_nothing()
    {
        var ja = Shipped("zh-Hant", "ja");
        Assert.Equal("エラーのため、ゲームが止まりました。", ja.Beside(CrashLog.Lines[0].Chinese, CrashLog.Lines[0].English));
        Assert.Equal("遊戲因出錯而停下了。", ja.Shown(CrashLog.Lines[0].Chinese));
        Assert.Equal("The game stopped because of an error.", Shipped("zh-Hant", "off").Beside(CrashLog.Lines[0].Chinese, CrashLog.Lines[0].English));
        Assert.Equal("Resume", ja.Beside("没有这句", "Resume"));
    }

    public static TheoryData<string, string, string, string?, int> Faults => new()
    {
        // An entry nothing shows, and a text without its entry (named where the game keeps it).
        { "\"多年以后\": \"多年以後\", \"海\": \"海\"", "nothing the game shows", "海", null, 3 },
        { "\"多年以后\": \"多年以後\"", "has no entry", "\"仁者乐山  智者乐水\"", "RoundOneLines.Scene0", 3 },
        // A script entry one character short, or with its space moved: its column would break elsewhere.
        { "\"多年以后\": \"多年後\"", "breaks differently from the Chinese it replaces", "多年以后", null, 3 },
        { "\"山水 石\": \"山水石 \"", "breaks differently", "山水 石", null, 3 },
        // A character the font lacks (here the fake font has no 後).
        { "\"多年以后\": \"多年以後\"", "cannot draw \"後\" (U+5F8C)", "多年以后", null, 3 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_check_names_each_fault_of_a_script_table_by_file_and_line(string entries, string message, string about, string? file, int line)
    {
        var dir = Tables(("xx", $"{{ \"kind\": \"script\", \"name\": \"X\",\n  \"山水\": \"山水\",\n  {entries}\n}}\n"));
        var errors = LanguageCheck.CheckWith(new ContentChecker(), new SceneLibrary(dir, GameCatalog.Create()),
            _ => text => text.EnumerateRunes().Where(r => r.Value == '後').Select(r => r.Value));
        var found = Assert.Single(errors, e => e.Message.Contains(message) && (e.Field == about || e.Message.Contains(about)));
        Assert.Equal((file ?? Path.Combine(dir, "lang", "xx.jsonc"), line), (found.File, found.Line));
        // The scene's own text has its entry.
        Assert.DoesNotContain(errors, e => e.File == Path.Combine(dir, "Fixture.jsonc"));
    }

    [Fact]
    public void A_seals_characters_want_an_entry_in_a_script_table_and_none_in_a_subtitle_table()
    {
        var dir = Tables(
            ("xx", "{ \"kind\": \"script\", \"name\": \"X\",\n  \"山水\": \"山水\"\n}"),
            ("yy", "{ \"kind\": \"subtitle\", \"name\": \"Y\",\n  \"山水\": \"Hills\"\n}"));
        File.WriteAllText(Path.Combine(dir, "Seal.jsonc"), """
            { "scene": "Seal", "objects": [
              { "name": "S", "components": [ { "type": "SpriteRenderer", "picture": { "paint": "seal", "size": [1, 1], "text": "赏" } } ] } ] }
            """);
        var errors = LanguageCheck.CheckWith(new ContentChecker(), new SceneLibrary(dir, GameCatalog.Create()), _ => _ => []);
        var seal = Assert.Single(errors, e => e.File == Path.Combine(dir, "Seal.jsonc"));
        Assert.Equal((2, "picture.text"), (seal.Line, seal.Field));
        Assert.Contains("xx.jsonc", seal.Message);
    }

    [Fact]
    public void A_script_is_drawn_in_the_labels_face_Japanese_in_a_CJK_face_and_English_in_the_serif()
    {
        var languages = Languages.Load(TestKit.ContentDir);
        Assert.Equal(LanguageCheck.Face.Labels, LanguageCheck.FaceOf(languages.Find("zh-Hant", TableKind.Script)!));
        Assert.Equal(LanguageCheck.Face.CjkSubtitles, LanguageCheck.FaceOf(languages.Find("ja", TableKind.Subtitle)!));
        Assert.Equal(LanguageCheck.Face.Serif, LanguageCheck.FaceOf(languages.Find("en", TableKind.Subtitle)!));
    }

    [CjkFontFact]
    public void The_face_found_for_the_Japanese_subtitles_draws_every_one_of_their_characters()
    {
        var ja = Languages.Load(TestKit.ContentDir).Find("ja", TableKind.Subtitle)!;
        var text = string.Concat(ja.Entries.Select(e => e.Text));
        Assert.Empty(Inkstone.Art.CjkFont.LacksFor(text)(text));
    }

    public static TheoryData<string, string> BadHeaders => new()
    {
        { "{ \"name\": \"X\", \"山\": \"山\" }", "the table does not say its kind" },
        { "{ \"kind\": \"dub\", \"name\": \"X\", \"山\": \"山\" }", "expected \"script\"" },
        { "{ \"kind\": \"script\", \"山\": \"山\" }", "the table does not give its language's name" },
    };

    [Theory]
    [MemberData(nameof(BadHeaders))]
    public void A_table_says_its_kind_and_name(string text, string message)
    {
        var dir = Tables(("xx", text));
        var e = Assert.Throws<ContentException>(() => LanguageTable.Load(Path.Combine(dir, "lang", "xx.jsonc")));
        Assert.Contains(e.Errors, err => err.Message.Contains(message));
    }

    [Fact]
    public void An_edited_table_is_read_again_and_a_broken_one_keeps_the_last_good_version_until_mended()
    {
        var dir = Tables(("xx", "{ \"kind\": \"script\", \"name\": \"X\", \"山水\": \"山木\" }"));
        var file = Path.Combine(dir, "lang", "xx.jsonc");
        var wording = new Wording(Languages.Load(dir));
        wording.Choose("xx", "off");
        var reload = new TableReload(wording, dir);
        Assert.Equal("山\n木\n", wording.Shown("山\n水\n"));

        void Edit(string text, int second)
        {
            File.WriteAllText(file, text);
            File.SetLastWriteTimeUtc(file, new DateTime(2030, 1, 1, 0, 0, second, DateTimeKind.Utc));
        }
        Edit("{ \"kind\": \"script\", \"name\": \"X\", \"山水\": \"火木\" }", 1);
        Assert.Equal(["xx"], reload.Poll());
        Assert.Equal("火\n木\n", wording.Shown("山\n水\n"));

        // One character short: it would not fill the column, so it is not taken.
        Edit("{ \"kind\": \"script\", \"name\": \"X\", \"山水\": \"火\" }", 2);
        Assert.Empty(reload.Poll());
        Assert.Contains(reload.Problems, p => p.File == file && p.Message.Contains("breaks differently"));
        Assert.Equal("火\n木\n", wording.Shown("山\n水\n"));

        Edit("{ \"kind\": \"script\", \"name\": \"X\", \"山水\": \"土木\" }", 3);
        Assert.Equal(["xx"], reload.Poll());
        Assert.Empty(reload.Problems);
        Assert.Equal("土\n木\n", wording.Shown("山\n水\n"));
    }

    [Theory]
    [InlineData("水が山石にくっついている間は、取れない。", 8, "水が山石にくっつ|いている間は、取|れない。")]
    [InlineData("「仁」だ。", 1, "「仁」|だ。")]
    // A clause's marks stay with the character before them, the ellipsis too.
    [InlineData("子曰はく、……如かざるなり。", 5, "子曰は|く、……如|かざるな|り。")]
    public void Japanese_wraps_between_characters_with_closing_marks_kept_at_the_end_of_a_row(string text, int width, string rows)
    {
        Assert.Equal(rows.Split('|'), Subtitle.Wrap(text, width, s => s.Length));
    }
}
