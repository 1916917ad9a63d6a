namespace Quillarch.App.Shell;

/// <summary>The version server's reply, under its wire names.</summary>
public sealed class VersionDataVo : MainBaseVo<VersionDataVo>
{
    public int Code { get; set; }
    public string? GameServer { get; set; }
    public string? ResServer { get; set; }
    public string? Env { get; set; }
    public string? Msg { get; set; }
    public string? down_msg { get; set; }
    public float new_version { get; set; }

    /// <summary>"1": bring the assets up to date before the launch.</summary>
    public string? hot_update { get; set; }

    public string? self_verisonconfig { get; set; }

    /// <summary>"1": this build must be replaced.</summary>
    public string? need_apk { get; set; }

    public string? down_url { get; set; }
    public string? apkname { get; set; }
    public string? package_name { get; set; }
    public int is_allow_dev { get; set; }
    public float msg_version { get; set; }
    public string? customer_protocol_name { get; set; }
    public string? customer_protocol { get; set; }
    public string? customer_secret_protocol_name { get; set; }
    public string? customer_secret_protocol { get; set; }

    public string game_server => string.IsNullOrEmpty(GameServer) ? AppHost.Settings.GameServerUrl : GameServer;
    public string? CustomerProtocolName => customer_protocol_name == "" ? "用户协议" : customer_protocol_name;
    public string? CustomerSecretProtocolName => customer_secret_protocol_name == "" ? "隐私协议" : customer_secret_protocol_name;
    public string? CustomerProtocol => customer_protocol;
    public string? CustomerSecretProtocol => customer_secret_protocol;
}
