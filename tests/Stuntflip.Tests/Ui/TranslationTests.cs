/*
 * Covers the translation of labels: how a text becomes a lookup key, how a label follows the
 * language and returns to English, and how the choice of language is stored. Language and table
 * are static fields of jazyky_skript, so the statics are reset before and after each test. Most
 * label tests build a label with LabelWith, set the language and run Frames, which lets the
 * component apply it. Two call preloz2 instead, to translate before the label's first frame.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Ui;

public sealed class TranslationTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so every case has its own data folder, which
    /// Dispose deletes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lang-").FullName;
    private readonly Engine _engine;

    public TranslationTests()
    {
        GameStatics.ResetAll();
        _engine = new Engine(new EngineOptions { DataFolder = _dir });
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Text and material are both in place before any frame runs, so the component finds them at
    /// its first one.
    /// </summary>
    private static (Label, jazyky_skript) LabelWith(string text, string material = "")
    {
        var go = new GameObject("napis_txt");
        var label = go.AddComponent<Label>();
        label.Text = text;
        var j = go.AddComponent<jazyky_skript>();
        j.material = material;
        return (label, j);
    }

    /// <summary>
    /// The assertions rely on a change of language having reached the labels within the default two
    /// frames.
    /// </summary>
    private void Frames(int n = 2) { for (int i = 0; i < n; i++) _engine.Frame(1 / 60f); }

    [Theory]
    [InlineData("TOO FAR!", "toofar")]
    [InlineData("touch and hold\n to tuck", "touchandholdtotuck")]
    [InlineData("Tap. to_Go!", "tap.to_go")]
    [InlineData("Привет, МИР!", "приветмир")]
    [InlineData("<sprite=5>100", "sprite5100")]
    public void Keys_are_compared_without_anything_but_word_characters_dots_and_underscores(string text, string key)
    {
        // Letters are lowered and spaces, line breaks and punctuation dropped, except dots and
        // underscores: "Tap. to_Go!" gives tap.to_go. Cyrillic letters count as word characters. A
        // sprite tag loses only its brackets and equals sign, so its name and number stay in the
        // key.
        Assert.Equal(key, TranslationTable.regex(text));
    }

    [Fact]
    public void A_label_translates_on_its_first_frame_and_back_to_its_own_english()
    {
        var (label, _) = LabelWith("TOO FAR!");
        jazyky_skript.jazyk = jazyky.german;
        Frames();
        Assert.NotEqual("TOO FAR!", label.Text);
        Assert.False(label.RightToLeft);
        jazyky_skript.jazyk = jazyky.english;
        Frames();
        // The exact spelling has to return, capitals and exclamation mark included, though the
        // lookup key has neither.
        Assert.Equal("TOO FAR!", label.Text);
    }

    [Theory]
    [InlineData(jazyky.english)]
    [InlineData(jazyky.russian)]
    public void A_label_shown_and_translated_before_its_first_frame_keeps_its_outline(jazyky jazyk)
    {
        // as the tutorial hint: made hidden, then given a text and translated as it is shown
        var (label, j) = LabelWith("");
        label.OutlineWidth = 12f;
        label.GameObject.SetActive(false);
        // These frames pass with the label inactive, so its first active frame is still to come
        // when preloz2 is called.
        Frames();
        jazyky_skript.jazyk = jazyk;
        label.GameObject.SetActive(true);
        label.Text = "TOO FAR!";
        j.preloz2();
        // The width is checked right after preloz2 and again after the first frames, since either
        // step could overwrite the 12.
        Assert.Equal(12f, label.OutlineWidth);
        Frames();
        Assert.Equal(12f, label.OutlineWidth);
    }

    [Fact]
    public void A_label_translated_before_its_first_frame_follows_later_language_changes()
    {
        // as the failure caption: the panel comes up, the caption is set and translated, its first frame follows
        var (label, j) = LabelWith("try again");
        label.GameObject.SetActive(false);
        Frames();
        jazyky_skript.jazyk = jazyky.german;
        label.GameObject.SetActive(true);
        // The text changes after the component was added. Later languages must be looked up from
        // this text, not from "try again" and not from the German the label shows by then.
        label.Text = "TOO FAR!";
        j.preloz2();
        Frames();
        Assert.Equal("ZU WEIT!", label.Text);
        jazyky_skript.jazyk = jazyky.french;
        Frames();
        Assert.Equal("TROP LOIN\u00a0!", label.Text);
        jazyky_skript.jazyk = jazyky.english;
        Frames();
        Assert.Equal("TOO FAR!", label.Text);
    }

    [Fact]
    public void Arabic_turns_labels_right_to_left_unless_they_keep_their_english()
    {
        var (translated, _) = LabelWith("TOO FAR!");
        var (kept, keep) = LabelWith("TOO FAR!");
        // Only this label opts out; the language is the same for both, so any difference below
        // comes from the flag.
        keep.naprekladat_RTL = true;
        jazyky_skript.jazyk = jazyky.arabic;
        Frames();
        Assert.True(translated.RightToLeft);
        Assert.Equal(TextLanguage.Arabic, translated.Language);
        Assert.Equal("TOO FAR!", kept.Text);
        Assert.False(kept.RightToLeft);
    }

    [Fact]
    public void A_shadowless_label_gets_the_second_font_without_outline_and_its_own_look_back()
    {
        // With this material name, Russian swaps in mat_noshadow and takes the outline from 5 to
        // 0; German then brings back mat1 and the 5.
        var (label, j) = LabelWith("TOO FAR!", "PUS Material");
        label.OutlineWidth = 5f;
        jazyky_skript.jazyk = jazyky.russian;
        Frames();
        Assert.Equal(TextLanguage.Russian, label.Language);
        Assert.Same(jazyky_skript.mat_noshadow, j.aktualny_material);
        Assert.Equal(0f, label.OutlineWidth);
        jazyky_skript.jazyk = jazyky.german;
        Frames();
        // Language does not name the language shown: a label in German carries English here, while
        // Russian and Arabic have values of their own.
        Assert.Equal(TextLanguage.English, label.Language);
        Assert.Same(j.mat1, j.aktualny_material);
        Assert.Equal(5f, label.OutlineWidth);
    }

    [Fact]
    public void The_later_of_two_rows_with_the_same_key_wins()
    {
        // Columns are parted by tabs under a header row. "Hello!" and "hello" both reduce to the
        // key hello, as does the label's "HELLO", so both rows match and the second must decide.
        jazyky_skript.csvFile = "english\tdutch\nHello!\teerste\nhello\ttweede\n";
        // The split table and its row count are statics of their own, so setting csvFile is not
        // enough; all three are replaced before the label's first frame.
        jazyky_skript.pocet_riadkov = TranslationTable.rozdel(jazyky_skript.csvFile, out jazyky_skript.tabulka);
        var (label, _) = LabelWith("HELLO");
        jazyky_skript.jazyk = jazyky.dutch;
        Frames();
        Assert.Equal("tweede", label.Text);
    }

    [Fact]
    public void Ukrainian_is_stored_as_ukranian_and_an_unknown_stored_name_changes_nothing()
    {
        var selector = new GameObject("jazyky");
        new GameObject("jazyky_btns", selector.Transform);
        var main = new GameObject("jazyky_hlavny_btn", selector.Transform);
        // The children are found by name: two carry language names and are switched with the
        // choice, while podklad has to stay visible whichever is chosen.
        foreach (var n in new[] { "podklad", "english", "ukranian" }) new GameObject(n, main.Transform);
        var s = selector.AddComponent<jazyky_skript>();
        Frames();
        Assert.Equal("english", _engine.Prefs.GetString("jazyk"));
        s.jazyky_click(new GameObject("ukranian"));
        // A second Preferences reads the same file, which proves that the click wrote the choice
        // to disk and not just to memory.
        Assert.Equal("ukranian", new Preferences(_engine.Prefs.FilePath).GetString("jazyk"));
        Assert.True(main.Transform.Find("ukranian")!.GameObject.ActiveSelf);
        Assert.False(main.Transform.Find("english")!.GameObject.ActiveSelf);
        Assert.True(main.Transform.Find("podklad")!.GameObject.ActiveSelf);

        // No language has this name, so loading must leave the current one, ukranian from the
        // click above, as it was.
        _engine.Prefs.SetString("jazyk", "klingon");
        jazyky_skript.nacitaj_jazyk();
        Assert.Equal(jazyky.ukranian, jazyky_skript.jazyk);
    }

    [Fact]
    public void Every_text_the_game_fills_in_has_a_row()
    {
        jazyky_skript.nacitaj_preklad();
        // The table's own texts go through the same regex as the lookup, so the test compares keys
        // and not spellings. The last counted row is left out.
        var keys = Enumerable.Range(0, jazyky_skript.pocet_riadkov - 1).Select(r => TranslationTable.regex(jazyky_skript.tabulka[0, r])).ToHashSet();
        foreach (var t in new[] { "you did it!", "good flip!", "great flip!", "awesome flip!!!", "new levels coming soon", "100 points", "release to jump", "touch and hold\n to tuck" }.Concat(FailureCaptions.All))
            Assert.Contains(TranslationTable.regex(t), keys);
        // The table is indexed by column, then row, so dimension 0 counts the columns.
        Assert.Equal(15, jazyky_skript.tabulka.GetLength(0));
    }
}
