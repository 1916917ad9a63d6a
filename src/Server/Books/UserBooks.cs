using Quillarch.Server.Api;
using Quillarch.Server.Words;

namespace Quillarch.Server.Books;

/// <summary>Reads a user's books.</summary>
internal sealed class UserBooks(WordTable words)
{
    /// <summary>The current book comes last, so that the app never holds two current ones while it takes the rows in.</summary>
    public IEnumerable<UserBook> Load(SqliteConnection db, long userId) =>
        from stored in db.Query<(long BookId, bool IsCurrent, long Learned, long Familiar)>(
            """
            -- The stored count is of the ids that the user has learned past, gaps included, as the book's words once had none.
            SELECT book_id, is_current, learned_count, familiar_count FROM user_books
            WHERE user_id = @userId ORDER BY is_current, book_id
            """,
            new { userId })
        join book in words.Books on stored.BookId equals book.Id
        let count = stored.Learned == 0 ? 0 : words.CountBetween(book.FirstWordId, book.FirstWordId - 1 + stored.Learned)
        select new UserBook(userId, book, stored.IsCurrent, stored.Learned, count, stored.Familiar);

    public IEnumerable<Row> Rows(SqliteConnection db, long userId) => Load(db, userId).Select(book => book.ToRow());
}
