namespace Quillarch.App.Models;

/// <summary>A table of the server's configuration. A row replaces the one with its id whole.</summary>
public abstract class ConfigTableModel<T, TRow>(string dataKey) : BaseModel<T>
    where T : class, IBaseModel, new()
    where TRow : ConfigRowVo, new()
{
    public readonly Dictionary<int, TRow> confs = [];

    public override void initDataListener() => setDataListen(dataKey);

    public override void updateCommandData(JsonNode? obj)
    {
        var row = BaseVo.From<TRow>(obj);
        confs[row.Id] = row;
    }
}

public abstract class ConfigRowVo : BaseVo
{
    public int Id { get; set; }
}
