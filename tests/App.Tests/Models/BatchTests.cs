/*
 * Follows a batch of words from its start through serving to the report that marks the words as
 * learned. Every test begins signed in with book 1, where a batch holds three words. Wire then
 * cuts, holds or loses a start or report, to check that words are neither lost nor counted twice
 * and that a batch never outlives its book or user.
 */
namespace Quillarch.App.Tests.Models;

public sealed class BatchTests : ModelTest
{
    private const string Start = "Word/start_learn";
    private const string Report = "Word/add_learn_word";

    public BatchTests() => SignIn(bookId: 1);

    [FreshFact]
    public void A_batch_is_served_in_order_and_reported_once()
    {
        Succeeds(Batch.API_StartLearn);
        // Each call returns the current word and moves on. After the third it returns null and the
        // index stays at 3, until initCurrWord goes back to the start.
        var words = Enumerable.Range(0, 3).Select(_ => Batch.getCurrWord()!.word!).ToList();
        Assert.Equal((null, 3), (Batch.getCurrWord(), Batch.index));
        Batch.initCurrWord();
        Assert.Equal(words[0], Batch.getCurrWord()?.word);

        Succeeds(Batch.API_addLearnWOrd);
        // The first report emptied the batch, so this one succeeds without sending anything; the
        // assertion below finds a single request.
        Succeeds(Batch.API_addLearnWOrd);

        Assert.Equal([$"{words[0]}|{words[1]}|{words[2]}|"], SentValues(Report, "word"));
        Assert.Equal(words, Learned.allLearnedWord());
        Assert.Equal((3, 3), (Books.getCurrBookVo().curr_learn_id, Books.allLearnCount()));
    }

    [FreshTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_report_keeps_the_batch_and_its_repeat_counts_the_words_once(bool serverHadIt)
    {
        Succeeds(Batch.API_StartLearn);
        // One case stops the request before the server sees it, the other loses the reply after
        // the server has counted the words. The client cannot tell them apart, so it keeps the
        // batch and repeats the report, and the total must be 3 and not 6.
        using (serverHadIt ? Wire.LoseReply(Report) : Wire.Cut(Report))
        {
            Fails(Batch.API_addLearnWOrd);
        }

        Assert.Equal(3, Batch.datas.Count);
        Succeeds(Batch.API_addLearnWOrd);
        Assert.Equal((0, 3, 3), (Batch.datas.Count, Learned.allWordCount(), Books.allLearnCount()));
    }

    [FreshFact]
    public void A_second_start_is_not_sent_while_one_is_under_way_but_is_after_a_failure()
    {
        using (Wire.Cut(Start))
        {
            Fails(Batch.API_StartLearn);
        }

        var hold = Wire.Hold(Start);
        var (first, second) = (Send(Batch.API_StartLearn), Send(Batch.API_StartLearn));
        Release(hold);

        // The second call runs no callback at all, so both lists together hold one "ok".
        Assert.Equal(["ok"], first.Concat(second));
        // Two requests: the one that was cut and the one that was held.
        Assert.Equal((2, 3), (Wire.Sent(Start).Count, Batch.datas.Count));
    }

    [FreshFact]
    public void Changing_the_book_drops_the_batch_even_while_it_is_being_fetched()
    {
        Succeeds(Batch.API_StartLearn);
        Succeeds((ok, failed) => Books.API_switchBook("2", ok, failed));
        Assert.Empty(Batch.datas);

        var hold = Wire.Hold(Start);
        var outcome = Send(Batch.API_StartLearn);
        // The held reply belongs to the book just left, so its start ends as failed and adds no
        // words.
        Succeeds((ok, failed) => Books.API_switchBook("3", ok, failed));
        Release(hold);

        Assert.Equal(["failed"], outcome);
        Assert.Empty(Batch.datas);
        Assert.Equal("四级", Books.getCurrBookVo().book_name);
    }

    [FreshFact]
    public void A_start_that_the_last_user_left_under_way_neither_blocks_nor_adds_to_the_next_users()
    {
        var hold = Wire.Hold(Start);
        Send(Batch.API_StartLearn);

        // Ann's start is still unanswered here; if it counted as under way for bob, his own would
        // not be sent.
        SignIn("bob", bookId: 3);
        var outcome = Send(Batch.API_StartLearn);
        Release(hold);

        Assert.Equal(["ok"], outcome);
        // The batch begins right after the last learned id of bob's own book, so no word of ann's
        // can come first.
        Assert.Equal(Books.getCurrBookVo().curr_learn_id + 1, Batch.datas[0].id);
        Assert.Equal(3, Batch.datas.Count);
    }
}
