using Quillarch.Server.WordLists;
using Quillarch.Server.Words;

namespace Quillarch.Server.Books;

/// <summary>
/// Keeps each book's count of familiar words: those learned from it that have had a review and are not on the wrong list.
/// The count is adjusted as words change, since counting anew would walk years of words at every wrong answer.
/// </summary>
internal sealed class FamiliarCounts(WordTable words)
{
    /// <summary>The words learned on a day have been reviewed, perhaps not for the first time.</summary>
    public void DayReviewed(SqliteConnection db, long userId, Day learningDay)
    {
        var batches = db.Query<(long BookId, long FirstId, long LastId)>(
            """
            UPDATE learned_batches SET is_reviewed = 1 WHERE user_id = @userId AND day = @day AND NOT is_reviewed
            RETURNING book_id, first_word_id, last_word_id
            """,
            new { userId, day = learningDay.Number });

        HashSet<string>? wrong = null;
        foreach (var (bookId, firstId, lastId) in batches)
        {
            wrong ??= [.. new UserList(db, userId, WordList.Wrong).Words()];
            var change = words.Between(firstId, lastId).Count(entry => !wrong.Contains(entry.Word));
            db.Execute(
                "UPDATE user_books SET familiar_count = familiar_count + @change WHERE user_id = @userId AND book_id = @bookId",
                new { userId, bookId, change });
        }
    }

    /// <summary>A word enters the wrong list, or leaves it.</summary>
    public void WrongListChanged(SqliteConnection db, long userId, string word, bool isWrongNow) => db.Execute(
        """
        UPDATE user_books SET familiar_count = familiar_count + @change
        WHERE user_id = @userId AND book_id = (
            SELECT iif(first_word_id <= @wordId AND is_reviewed, book_id, NULL) FROM learned_batches
            WHERE user_id = @userId AND last_word_id >= @wordId ORDER BY last_word_id LIMIT 1)
        """,
        words.IdsOf(word).Select(wordId => new { userId, wordId, change = isWrongNow ? -1 : 1 }));
}
