using System.Security.Cryptography;
using System.Text;

namespace Quillarch.Server.Support;

/// <summary>The texts that app and server share. Signing is written out again here, so that tests check the server's.</summary>
public sealed record ApiKeys(string SigningKey, string SigningSalt, string WatchKey, string WatchSalt)
{
    public static ApiKeys ForTests { get; } = new("0123456789ABCDEF", "FEDCBA9876543210", "0123456789abcde", "fedcba98765432100");

    public static ApiKeys Of(ServerSettings settings) =>
        new(settings.SigningKey, settings.SigningSalt, settings.WatchKey, settings.WatchSalt);

    public string Signature(string nonce) => Md5(Md5(SigningKey + SigningSalt + nonce)[..10] + nonce);

    /// <summary>The three fields with which a JSON array of watch records rides on a request.</summary>
    public (string, object?)[] WatchFields(string records, long second) =>
        [("wr", records), ("wrt", second), ("wrhash", Md5(Md5($"{WatchKey}{WatchSalt}{records}{second}")[..10])[..10])];

    private static string Md5(string text) => string.Concat(MD5.HashData(Encoding.UTF8.GetBytes(text)).Select(b => $"{b:X2}"));
}
