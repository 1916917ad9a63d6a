namespace Quillarch.Server.WordLists;

/// <summary>A user's three lists. The numbers are stored in the database.</summary>
internal enum WordList
{
    Learned = 1,
    Collected = 2,
    Wrong = 3,
}
