using System.Security.Cryptography;
using System.Text;

namespace Quillarch.Server.Api;

/// <summary>
/// The two checks that a request comes from the app. Their keys ship with every copy of it, so they only keep stray traffic out;
/// it is the pass key that protects a user's data.
/// </summary>
internal sealed class Signatures(ServerSettings settings)
{
    private const int PrefixLength = 10;

    private readonly string _requestSecret = settings.SigningKey + settings.SigningSalt;
    private readonly string _watchSecret = settings.WatchKey + settings.WatchSalt;

    /// <summary>Despite their names, "server_time" is the nonce and "server_imei" the signature.</summary>
    public bool IsSigned(ApiRequest request)
    {
        var nonce = request.Optional("server_time");
        return nonce.Length > 0 && request.Optional("server_imei") == Md5(Md5Prefix(_requestSecret + nonce) + nonce);
    }

    public bool HasValidWatchHash(ApiRequest request) =>
        request.Optional("wrhash") == Md5Prefix(Md5Prefix(_watchSecret + request.Optional("wr") + request.Optional("wrt")));

    private static string Md5Prefix(string text) => Md5(text)[..PrefixLength];

    private static string Md5(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
