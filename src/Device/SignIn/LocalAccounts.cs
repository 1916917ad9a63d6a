using System.Security.Cryptography;

namespace Quillarch.Device;

/// <summary>What the server knows a nickname by. Without it, that nickname's words cannot be reached again.</summary>
internal sealed record Identity(string Id, string Token)
{
    public static Identity Create() => new(RandomHex(32), RandomHex(64));

    private static string RandomHex(int length) => RandomNumberGenerator.GetHexString(length, lowercase: true);
}

/// <param name="IsAuthorized">Whether <paramref name="LastNickname"/> may sign in without being asked.</param>
internal sealed record LocalAccounts(Dictionary<string, Identity> Identities, string LastNickname, bool IsAuthorized)
{
    public static LocalAccounts None => new([], "", false);
}
