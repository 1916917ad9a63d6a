using System.Security.Cryptography;
using System.Text;

namespace Quillarch.Assets.Words;

/// <summary>A word book. Its key is the dictionary's tag for the words of that exam.</summary>
internal sealed record Book(string Name, string Key, string Category, string CategoryKey, bool Hot)
{
    /// <summary>In the order of their ids. Users' progress refers to book and word ids, so a new book goes last.</summary>
    public static readonly Book[] All =
    [
        new("中考", "zk", "中学", "school", Hot: false),
        new("高考", "gk", "中学", "school", Hot: true),
        new("四级", "cet4", "大学", "college", Hot: true),
        new("六级", "cet6", "大学", "college", Hot: true),
        new("考研", "ky", "大学", "college", Hot: true),
        new("雅思", "ielts", "出国", "abroad", Hot: true),
        new("托福", "toefl", "出国", "abroad", Hot: false),
        new("GRE", "gre", "出国", "abroad", Hot: false),
    ];

    /// <summary>
    /// All the words of the book's exam, those that have left it too, shuffled by a hash so that the order is the same on
    /// every machine and runtime.
    /// </summary>
    public IEnumerable<Word> Select(IEnumerable<Word> words) =>
        words.Where(word => word.BookKeys.Contains(Key)).OrderBy(Position, StringComparer.Ordinal);

    private string Position(Word word) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{Key}:{word.Headword}")));
}
