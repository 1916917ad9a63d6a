using System.Security.Cryptography;
using System.Text;

namespace Quillarch.Server.Accounts;

/// <summary>Tokens and pass keys are kept only as hashes. Both are random, so a fast hash without salt is enough.</summary>
internal static class Secrets
{
    public static string NewPassKey() => RandomNumberGenerator.GetHexString(48, lowercase: true);

    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    public static bool AreSame(byte[] hash, byte[] other) => CryptographicOperations.FixedTimeEquals(hash, other);
}
