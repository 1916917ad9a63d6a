using Quillarch.Server.WordLists;

namespace Quillarch.Server.Books;

/// <summary>
/// Keeps each book's count of familiar words: those learned from it that have had a review and are not on the wrong list.
/// The count is adjusted as words change, since counting anew would walk years of words at every wrong answer.
/// </summary>
internal static class FamiliarCounts
{
    /// <summary>The words learned on a day have been reviewed, perhaps not for the first time.</summary>
    public static void DayReviewed(SqliteConnection db, long userId, Day learningDay) => db.Execute(
        """
        UPDATE user_books SET familiar_count = familiar_count + (
            SELECT count(*) FROM list_words AS learned
            WHERE user_id = @userId AND list = @Learned AND day = @day AND book_id = user_books.book_id AND NOT is_reviewed
                AND NOT EXISTS (
                    SELECT 1 FROM list_words INDEXED BY list_words_by_word
                    WHERE user_id = @userId AND list = @Wrong AND word = learned.word))
        WHERE user_id = @userId;

        UPDATE list_words SET is_reviewed = 1 WHERE user_id = @userId AND list = @Learned AND day = @day AND NOT is_reviewed
        """,
        new { userId, day = learningDay.Number, WordList.Learned, WordList.Wrong });

    /// <summary>A word has just entered the wrong list, or just left it.</summary>
    public static void WrongListChanged(SqliteConnection db, long userId, string word, bool isWrongNow) => db.Execute(
        """
        UPDATE user_books SET familiar_count = familiar_count + @change
        WHERE user_id = @userId AND book_id IN (
            SELECT book_id FROM list_words INDEXED BY list_words_by_word
            WHERE user_id = @userId AND list = @Learned AND word = @word AND is_reviewed)
        """,
        new { userId, word, change = isWrongNow ? -1 : 1, WordList.Learned });
}
