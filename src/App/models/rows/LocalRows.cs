namespace Game.Data.Local;

/// <summary>A word of a book. A word that belongs to several books has a row in each.</summary>
public sealed class ConfigLocalBookWords
{
    public int Id { get; set; }
    public string? word { get; set; }
    public string? prounce { get; set; }
    public string? explain { get; set; }
    public string? book_name { get; set; }
    public string? book_key { get; set; }
    public string? book_sorts_key { get; set; }
}

/// <summary>A word that has left every book. Learners' lists and notes may still name it.</summary>
public sealed class LeftWords
{
    public string? word { get; set; }
    public string? prounce { get; set; }
    public string? explain { get; set; }
}

public sealed class ConfigEnglishWords
{
    public int Id { get; set; }
    public string? word { get; set; }
}

public sealed class ConfigWordDic
{
    public int Id { get; set; }
    public string? word { get; set; }
    public string? explain { get; set; }
}
