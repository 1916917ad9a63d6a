/*
 * Checks the finished words.db by querying it and comparing it with the sources and the correction
 * lists that it was built from. One group of tests guards the ids: the run of each book, the gaps
 * left by removed words and the numbering itself. Another guards query plans, and the rest check
 * the form of meanings, phonetics and examples. Most collect the offending rows first and assert
 * that there are none, so one run reports them together.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Dapper;
using Microsoft.Data.Sqlite;
using Quillarch.Assets.Corrections;
using Quillarch.Assets.Packages;
using Quillarch.Assets.Sources;
using Quillarch.Assets.Words;

namespace Quillarch.Assets.Tests;

/// <summary>Checks the table that the build made, row by row.</summary>
public sealed class WordTableTests : IDisposable
{
    /// <summary>
    /// Read-only mode makes a missing file an error instead of creating an empty database. Dapper
    /// opens the connection for each query and closes it again.
    /// </summary>
    private readonly SqliteConnection _db = new(new SqliteConnectionStringBuilder
    {
        DataSource = Path.Combine(AppContext.BaseDirectory, "assets", "words.db"),
        Mode = SqliteOpenMode.ReadOnly,
    }.ToString());

    /// <summary>The sources that the build fetched, which are there to read if the table is.</summary>
    private static PackageCache Packages => new(
        typeof(WordTableTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "AssetDownloadsFolder").Value!,
        (_, _) => Task.CompletedTask);

    public void Dispose() => _db.Dispose();

    [Fact]
    public void Each_book_is_one_run_of_ids_with_the_words_of_its_exam_that_have_not_left_it()
    {
        // The last two columns are the stored count and the count of distinct words really found
        // between the book's first and last id, so they must agree.
        var books = _db.Query<string>("""
            SELECT concat_ws(' ', b.Id, b.book_name, category, hot, first_word_id, last_word_id, word_count, count(DISTINCT word))
            FROM Books b JOIN ConfigLocalBookWords w USING (book_name, book_key, book_sorts_key)
            WHERE w.Id BETWEEN first_word_id AND last_word_id GROUP BY b.Id
            """);

        // Each book starts one id after the previous one ends. The range may be wider than the
        // count: 中考 spans 1603 ids but has 1602 words, so one word has left it.
        Assert.Equal(
            [
                "1 中考 中学 0 1 1603 1602 1602",
                "2 高考 中学 1 1604 5280 3669 3669",
                "3 四级 大学 1 5281 9129 3841 3841",
                "4 六级 大学 1 9130 14536 5389 5389",
                "5 考研 大学 1 14537 19337 4800 4800",
                "6 雅思 出国 1 19338 24377 4804 4804",
                "7 托福 出国 0 24378 31351 6949 6949",
                "8 GRE 出国 0 31352 38855 7488 7488",
            ],
            books);
        // This is far below the sum of the book counts because a word can belong to several books.
        Assert.Equal(14_666, Column("word").Count);
    }

    // Users' progress is stored as ids. If this fails, the fix is never a new checksum. Each book numbers all the headwords of
    // its exam in the order of a hash, and a word that leaves the book, or is respelled, keeps its number.
    [Fact]
    public void Ids_never_change()
    {
        var entries = Ecdict.ReadExamWords(Packages).ToList();
        // The ids are worked out afresh here from the dictionary, not read from the table. A word
        // in three exams gets three ids, one in each book's run. The hash covers both book and
        // word, so each book has its own order, and ordinal comparison keeps that order the same
        // under any culture.
        var numbered = Book.All
            .SelectMany(book => entries.Where(entry => entry.Tags.Contains(book.Key))
                .Select(entry => (Book: book.Key, entry.Word))
                .OrderBy(entry => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{entry.Book}:{entry.Word}"))), StringComparer.Ordinal))
            .Select((entry, index) => (Id: index + 1, entry.Book, Headword: entry.Word))
            .ToList();
        // Lowercasing keeps a mere change of capitals in the dictionary from altering the
        // checksum.
        var checksum = MD5.HashData(Encoding.UTF8.GetBytes(string.Join('\n', numbered.Select(row => $"{row.Id} {row.Headword.ToLowerInvariant()}"))));

        Assert.Equal("D4D6AA5666555923331ECF3EFED49885", Convert.ToHexString(checksum));
        // With the numbering pinned, the table must equal it minus the removed words and with
        // respelled ones under their new spelling. Comparing with true lets a word that has no
        // removal entry through, since the result is then null.
        Assert.Equal(
            from row in numbered
            where CorrectionList.Removals.GetValueOrDefault(row.Headword)?.Split(' ').Contains(row.Book) != true
            select $"{row.Id} {row.Book} {CorrectionList.Spellings.GetValueOrDefault(row.Headword, row.Headword)}",
            _db.Query<string>("SELECT concat_ws(' ', Id, book_key, word) FROM ConfigLocalBookWords ORDER BY Id"));
    }

    [Fact]
    public void A_word_leaves_a_gap_in_the_books_that_it_leaves_and_keeps_its_place_in_the_others()
    {
        // The gap is the number of ids in the range that have no word: for 中考, 1603 - 1 + 1 - 1602
        // = 1.
        var gaps = _db.Query<(string Key, int Count)>(
            "SELECT book_key, last_word_id - first_word_id + 1 - word_count FROM Books ORDER BY Id").ToDictionary();
        var removals = CorrectionList.Removals.SelectMany(removal => removal.Value.Split(' ')).CountBy(key => key).ToDictionary();
        var rows = _db.Query<(string Word, string Key)>("SELECT word, book_key FROM ConfigLocalBookWords").ToHashSet();

        // CountBy yields no entry for a book that lost nothing, so books without a gap are left
        // out before comparing. Both sides are sorted by key because their natural orders differ.
        Assert.Equal(gaps.Where(gap => gap.Value > 0).OrderBy(gap => gap.Key), removals.OrderBy(removal => removal.Key));
        Assert.DoesNotContain(CorrectionList.Removals, removal => removal.Value.Split(' ').Any(key => rows.Contains((removal.Key, key))));
        Assert.Contains(("worst", "cet4"), rows);
        Assert.DoesNotContain(("worst", "gk"), rows);
    }

    [Fact]
    public void The_window_after_a_book_comes_in_id_order_and_from_all_over_the_alphabet()
    {
        // This is the id just before each book, so the window opens on its first word; for the
        // first book it is 0.
        foreach (var last in _db.Query<int>("SELECT first_word_id - 1 FROM Books"))
        {
            var rows = _db.Query<(int Id, string Word)>($"select * from ConfigLocalBookWords where id>{last} limit 100").ToList();

            // The query has no ORDER BY, so the next check is on the order in which SQLite itself
            // returns the rows.
            Assert.Equal(100, rows.Count);
            Assert.Equal(rows.Select(row => row.Id).Order(), rows.Select(row => row.Id));
            // An alphabetical book would show only a letter or two in its first 100 words. The
            // upper bound of 52 is the 26 letters in both cases.
            Assert.InRange(rows.DistinctBy(row => row.Word[0]).Count(), 15, 52);
        }
    }

    /// <summary>
    /// SEARCH jumps to a key in the index, while SCAN walks all of it, which a pattern with a
    /// leading % cannot avoid. Grouping by word needs no sort as long as the index already delivers
    /// words in order.
    /// </summary>
    [Theory]
    [InlineData("word = 'apple'", "SEARCH")]
    [InlineData("\"explain\" like '%苹果%' group by word limit 100", "SCAN")]
    public void Lookups_and_searches_use_the_index_and_need_no_sorting(string condition, string access)
    {
        var plan = _db.Query($"EXPLAIN QUERY PLAN select * from ConfigLocalBookWords where {condition}");

        // Single matters as much as the text, since a sort would add a second step, a temporary
        // B-tree, to the plan.
        Assert.StartsWith($"{access} ConfigLocalBookWords USING INDEX", (string)Assert.Single(plan).detail);
    }

    [Fact]
    public void A_search_by_beginning_reads_only_the_words_that_match()
    {
        // LIKE ignores ASCII case by default, so SQLite can turn 'ab%' into a range of the index
        // only if that index ignores case as well.
        var plan = _db.Query("EXPLAIN QUERY PLAN select * from ConfigLocalBookWords where word like 'ab%' group by word");

        Assert.StartsWith("SEARCH ConfigLocalBookWords USING INDEX", (string)plan.First().detail);
    }

    /// <summary>
    /// After an optional label the first sense has 1 to 20 characters, all Chinese or listed
    /// punctuation, up to ； or the end. The lookahead demands at least one Chinese character, so
    /// punctuation alone does not pass.
    /// </summary>
    [Fact]
    public void The_first_sense_is_short_and_loses_only_its_label_when_a_quiz_strips_letters_and_digits() => AssertAllMatch(
        Column("explain"),
        @"^([a-z]+\. )?(?=[^；]*\p{IsCJKUnifiedIdeographs})[\p{IsCJKUnifiedIdeographs}，、（）《》…]{1,20}(；|$)");

    [Fact]
    public void Meanings_are_a_few_senses_of_a_few_glosses_in_Chinese_punctuation()
    {
        // A gloss may not contain ， or ；, because those separate glosses and senses. Round
        // brackets may hold only Chinese, 、 and ….
        const string gloss = @"([\p{IsCJKUnifiedIdeographs}A-Za-z、《》…]|（[\p{IsCJKUnifiedIdeographs}、…]+）)+";
        const string sense = $@"([a-z]+\. )?{gloss}(，{gloss}){{0,3}}";

        // The repeat counts allow one to five senses, each of one to four glosses.
        AssertAllMatch(Column("explain"), $"^{sense}(；{sense}){{0,4}}$");
    }

    [Fact]
    public void Each_sense_names_its_word_class_and_is_written_as_a_learners_dictionary_prints_it()
    {
        (string Pattern, string Fault)[] rules =
        [
            // Only a note of the headword's inflection ("bone的复数") or of its grammar ("（不定式的标记）") stands without one.
            (@"^(?![a-z]+\. |[A-Za-z' -]+的\p{IsCJKUnifiedIdeographs}+$|（\p{IsCJKUnifiedIdeographs}+）$)", "a sense without a word class"),
            (@"^v[ti]\. .*（使）", "（使） reads both ways, so its sense is v."),
            (@"得使(，|$)", "what is left of a phrase such as 哭得使…"),
            ("渡蜜月|震惊得|钮扣|磨擦|恶梦|麻疯|合谐|联贯|喝采|拳曲|固步自封|给与|罗唆|驾御|蜂涌|反时针|无可置否|摹仿",
                "a miswritten or outdated form"),
        ];
        // Each pattern describes what is wrong, so a match is a fault, and one sense can be listed
        // under several rules.
        var faults =
            from meaning in Column("explain")
            from sense in meaning.Split('；')
            from rule in rules
            where Regex.IsMatch(sense, rule.Pattern)
            select $"{sense}: {rule.Fault}";
        var list = faults.Distinct().ToList();

        Assert.True(list.Count == 0, $"{list.Count} faults:\n{string.Join('\n', list)}");
    }

    [Fact]
    public void A_word_reads_the_same_in_every_book_and_in_either_spelling()
    {
        // A misspelt headword of one book that is respelled has corrections of its own, which must not drift from the word's.
        Assert.Empty(_db.Query<string>(
            "SELECT word FROM ConfigLocalBookWords GROUP BY word HAVING count(DISTINCT \"explain\") > 1 OR count(DISTINCT prounce) > 1"));

        // The lead is the first gloss without its label, so "n. 骨头，骨" gives 骨头.
        var leads = _db.Query<(string Word, string Meaning)>("SELECT DISTINCT word, \"explain\" FROM ConfigLocalBookWords")
            .ToDictionary(row => row.Word, row => Regex.Match(row.Meaning, @"^([a-z]+\. )?([^，；]+)").Groups[2].Value);
        (string British, string American)[] endings = [("our", "or"), ("re", "er"), ("ogue", "og"), ("ise", "ize"), ("ised", "ized"),
            ("ising", "izing"), ("iser", "izer"), ("yse", "yze"), ("ysed", "yzed"), ("ourable", "orable"), ("ourhood", "orhood"),
            ("ouring", "oring")];
        // Words that only look like the British spelling of another: four and for, timbre and timber.
        string[] others = ["four", "our", "mourning", "timbre"];

        // Each word with a British ending is rebuilt with the American one, as "colour" loses
        // "our" and gains "or". The pair counts only if the result is a headword too. Endings are
        // matched at the very end of the word, which is why longer ones such as "ourable" have
        // entries of their own.
        var pairs = (
            from word in leads.Keys.Except(others)
            from ending in endings
            where word.EndsWith(ending.British, StringComparison.Ordinal)
            let american = word[..^ending.British.Length] + ending.American
            where leads.ContainsKey(american)
            select (British: word, American: american)).ToList();

        // These two known pairs prove that the search finds something; otherwise the check after
        // them could pass on an empty list.
        Assert.Contains(("colour", "color"), pairs);
        Assert.Contains(("recognise", "recognize"), pairs);
        // Only the leading glosses have to agree; later ones may differ between the spellings.
        Assert.Empty(pairs.Where(pair => leads[pair.British] != leads[pair.American])
            .Select(pair => $"{pair.British} {leads[pair.British]}, {pair.American} {leads[pair.American]}"));
    }

    [Fact]
    public void Every_word_has_phonetics_in_plain_IPA()
    {
        // This matches a run of sounds, each with an optional stress mark before it. The vowels ɑ,
        // ɔ and ɜ are accepted only when long, apart from ɔ in ɔɪ, so a lost length mark fails.
        const string syllables = "([ˈˌ]?([bdfhjklmnprstvwzðŋɡʃʒθ]|[aeæɒəɪʊʌiu]|[iuɑɔɜ]ː|ɔɪ))+";

        AssertAllMatch(Column("prounce"), $"^{syllables}(,? {syllables})*$");
    }

    [Fact]
    public void Each_pronunciation_stresses_one_syllable_of_a_longer_word_at_its_start_and_sounds_no_r_before_a_consonant()
    {
        const string vowel = "[aeiouæɑɒɔəɜɪʊʌ]";
        // A syllabic l, m or n, as in "haggle" /ˈhæɡl/, is a syllable of its own.
        const string syllabic = $"(?<=[ptkbdɡfvszʃʒθðmnŋ])[lmn](?![ˈˌ]?[jw]?{vowel})";
        // These are the consonants that may stand between a stress mark and its vowel. The whole
        // group is optional, because a syllable can begin with the vowel.
        const string onset = "(s?[ptk]r|s?[pk]l|[bɡf][lr]|[dθʃ]r|s?[ktdɡ]w|pw|s[ptkmnlw]|s?[pbtdkɡfvθmnlhsz]j|skw|spl|sf|hw|ʒw|frw|tʃ|dʒ|[pbtdkɡfvθðszʃʒmnlrwjh])?";
        // The conditions are tried in order, so a word reports only its first fault. Adjacent
        // vowel letters count as one syllable, and a syllabic consonant adds one: ˈhæɡl has two
        // and therefore needs its main stress. The stress count applies only to variants without a
        // space. A mark such as the one in "kˈlɑːs" is caught by the second condition, as a
        // consonant but no vowel comes before it.
        var faults =
            from phonetics in Column("prounce")
            from variant in phonetics.Split(", ")
            from word in variant.Split(' ')
            let syllables = Regex.Count(word, $"{vowel}+ː?") + Regex.Count(word, syllabic)
            let fault =
                !Regex.IsMatch(word, $"^[ˈˌ]?[^ˈˌ]") ? "a mark that stands alone"
                : Regex.IsMatch(word, $"^[^ˈˌ]*[^aeiouæɑɒɔəɜɪʊʌː][ˈˌ]") && !Regex.IsMatch(word, $"{vowel}.*[ˈˌ]") ? "a mark inside the first onset"
                : Regex.IsMatch(word, $"[ˈˌ](?!{onset}{vowel})") ? "a mark before consonants that begin no syllable"
                : !variant.Contains(' ') && syllables > 1 && word.Count(letter => letter == 'ˈ') != 1 ? "not one main stress"
                : Regex.IsMatch(word, $"r(?![ˈˌ]?[jw]?{vowel})") ? "an r before a consonant"
                : null
            where fault is not null
            select $"{phonetics}: {fault}";
        var list = faults.ToList();

        Assert.True(list.Count == 0, $"{list.Count} faults:\n{string.Join('\n', list)}");
    }

    [Fact]
    public void Most_words_have_an_example_each_a_whole_sentence_that_uses_the_word()
    {
        var rows = _db.Query<(string Word, string Sentence)>(
            "SELECT word, sentence FROM WordDetails WHERE word IN (SELECT word FROM ConfigLocalBookWords)").ToList();
        // Words that no longer belong to any book are listed in LeftWords and may still have
        // details.
        var everyWord = Column("word").Concat(_db.Query<string>("SELECT word FROM LeftWords"));

        // An inflection may change the stem's last letter ("carried"), or in a few verbs all of it ("swore").
        var irregular = rows.Where(row => !row.Sentence.Contains(row.Word[..^1], StringComparison.OrdinalIgnoreCase));

        // At least three quarters of the words need an example, and the upper bound rules out more
        // rows than words.
        Assert.InRange(rows.Count, Column("word").Count * 3 / 4, Column("word").Count);
        // A learner copies the example as a model, so a phrase ("the tender spot on his jaw") will not do.
        Assert.DoesNotContain(rows, row => !Regex.IsMatch(row.Sentence, @"^[""'‘“(]?[A-Z0-9].*[.?!][""'’”)]?$"));
        Assert.InRange(irregular.Count(), 0, 100);
        // Details may not exist for a word that is in neither table.
        Assert.Empty(_db.Query<string>("SELECT word FROM WordDetails").Except(everyWord));
    }

    [Fact]
    public void Every_correction_names_a_word_of_the_table()
    {
        var corrected = CorrectionList.Meanings.Concat(CorrectionList.Phonetics).Concat(CorrectionList.Sentences);
        // A change of capitals hides the dictionary's spelling; a corrected misspelling may be a word of its own too.
        var recapitalised = CorrectionList.Spellings
            .Where(spelling => spelling.Key.Equals(spelling.Value, StringComparison.OrdinalIgnoreCase))
            .Select(spelling => spelling.Value);
        // Corrections are keyed by the dictionary's spelling, but the table shows the corrected
        // one. So spellings that differ only in capitals are taken out, and the dictionary's forms
        // and the removed words are put in.
        var headwords = Column("word").Except(recapitalised)
            .Concat(CorrectionList.Spellings.Keys)
            .Concat(CorrectionList.Removals.Keys);

        Assert.Empty(corrected.Select(correction => correction.Key).Except(headwords));
        // A respelled word must appear under its new form, unless it is also listed as removed
        // from some book.
        var respelled = CorrectionList.Spellings.ExceptBy(CorrectionList.Removals.Keys, spelling => spelling.Key);
        Assert.Empty(respelled.Select(spelling => spelling.Value).Except(Column("word")));
    }

    [Fact]
    public void The_pronouncing_dictionary_bears_out_every_pronunciation_but_the_reviewed_ones()
    {
        var arpabet = PronouncingDictionary.Read(Packages);
        var rows = _db.Query<(string Word, string Phonetics)>("SELECT DISTINCT word, prounce FROM ConfigLocalBookWords").ToList();

        // Disagreement returns null when the dictionary supports the pronunciation. A review
        // excuses a word only for the exact phonetics it was made for, so changing them brings the
        // word back into this list.
        var unreviewed =
            from row in rows
            let theirs = PhoneticsCheck.Disagreement(row.Word, row.Phonetics, arpabet)
            where theirs is not null && CorrectionList.ReviewedPhonetics.GetValueOrDefault(row.Word) != row.Phonetics
            select $"{row.Word} = {row.Phonetics}    {theirs}";
        var list = unreviewed.ToList();
        // A review is stale once its word no longer has those phonetics in the table, and it must
        // then be deleted or renewed.
        var stale = CorrectionList.ReviewedPhonetics.Select(line => (line.Key, line.Value)).Except(rows.Select(row => (row.Word, row.Phonetics)));

        Assert.True(list.Count == 0, $"{list.Count} not borne out by the pronouncing dictionary:\n{string.Join('\n', list)}");
        Assert.Empty(stale);
    }

    [Theory]
    [InlineData("can", "aux. 能")] // the dictionary has only the tin
    [InlineData("automatic", "adj. 自动的")] // the dictionary has the noun first
    [InlineData("bones", "n. 骨头，骨；bone的复数")] // the dictionary leads with the skeleton, and has a corpse
    [InlineData("arms", "n. 武器")] // not just a plural
    public void The_main_sense_comes_first(string word, string start) => Assert.StartsWith(
        start, _db.QueryFirst<string>("SELECT \"explain\" FROM ConfigLocalBookWords WHERE word = @word", new { word }));

    /// <summary>
    /// The quotes are needed because explain is an SQL keyword. DISTINCT makes a value shared by
    /// several books appear once.
    /// </summary>
    private List<string> Column(string name) => [.. _db.Query<string>($"SELECT DISTINCT \"{name}\" FROM ConfigLocalBookWords")];

    /// <summary>
    /// Assert.Matches looks for the pattern anywhere in the text, so callers have to anchor it
    /// themselves.
    /// </summary>
    private static void AssertAllMatch(IEnumerable<string> texts, string pattern) =>
        Assert.All(texts, text => Assert.Matches(pattern, text));
}
