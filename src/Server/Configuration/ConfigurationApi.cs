using Quillarch.Server.Ads;
using Quillarch.Server.Api;

namespace Quillarch.Server.Configuration;

/// <summary>The replies that are the same for everyone.</summary>
internal sealed class ConfigurationApi(SystemRecord system)
{
    /// <summary>What the app needs before anyone signs in.</summary>
    public Reply Initial(ApiRequest _) => Reply.Of([.. Agreements.Rows(), system.ToRow(), .. AdPools.Rows()]);

    public Reply Update(ApiRequest _) => system.ToReply();
}
