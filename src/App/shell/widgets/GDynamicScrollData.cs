namespace Quillarch.App.Shell;

/// <summary>One row of a recycling list.</summary>
public sealed class GDynamicScrollData
{
    public object? param_obj;

    /// <summary>The row's key: its word or its day.</summary>
    public string simple_flag_1 = "";

    public string simple_flag_2 = "";

    // Made on first use: a list can have tens of thousands of rows.
    public Dictionary<string, string> propertyDic => field ??= [];

    public void setParam(string name, string val) => propertyDic[name] = val;

    public string getParam(string name) => propertyDic.GetValueOrDefault(name, "");

    public void setParamObj(object? _obj) => param_obj = _obj;

    public object? getParamsObj() => param_obj;
}
