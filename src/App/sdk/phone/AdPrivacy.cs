namespace Quillarch.App.Sdk;

/// <summary>What the ad SDK may do. Where it may not read a value, it takes the stand-in that is given here.</summary>
public sealed record AdPrivacy(
    bool LimitPersonalAds,
    bool CanUseLocation,
    double Longitude,
    double Latitude,
    bool NotAdult,
    bool LimitProgrammaticAds,
    bool LimitCaid,
    bool CanReadPhoneState,
    bool CanReadWifiState,
    bool CanWriteExternalStorage,
    bool CanReadAppList,
    string AppList,
    string Imei,
    string ImeiList,
    bool CanUseOaid,
    string Oaid,
    bool CanUseAndroidId,
    string AndroidId,
    bool CanUseMacAddress,
    string MacAddress);
