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
            SELECT book_id, is_current, learned_count, familiar_count FROM user_books
            WHERE user_id = @userId ORDER BY is_current, book_id
            """,
            new { userId })
        join book in words.Books on stored.BookId equals book.Id
        select new UserBook(userId, book, stored.IsCurrent, stored.Learned, stored.Familiar);

    public IEnumerable<Row> Rows(SqliteConnection db, long userId) => Load(db, userId).Select(book => book.ToRow());
}
