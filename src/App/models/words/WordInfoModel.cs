using Game.Data.Local;

namespace Quillarch.App.Models;

/// <summary>A word's details, meaning and sound.</summary>
public sealed class WordInfoModel : BaseModel<WordInfoModel>
{
    /// <summary>The word last received, by whichever reply.</summary>
    public WordInfoVo? data;

    public override void initDataListener() => setDataListen("WORD_INFO");

    public override void updateCommandData(JsonNode? obj) => data = BaseVo.From<WordInfoVo>(obj);

    public void API_wordInfo(string? word, Action? cb, Action? failed = null) =>
        request("Word/word_info", new() { ["word"] = word }, cb, failed: failed);

    /// <summary>Reports that a word's entry is faulty.</summary>
    public void API_SysErrorWord(string? word, Action? cb, Action? failed = null) =>
        request("Word/word_info_error", new() { ["word"] = word }, cb, failed: failed);

    /// <summary>The word's row in the local table, if it has one with a meaning, also after it has left every book.</summary>
    public ConfigLocalBookWords? getExplainInfo(string? word)
    {
        var table = ExcelConfig.getInstance();
        if (table.selectOne<ConfigLocalBookWords>("word", word) is { explain.Length: > 0 } row)
        {
            return row;
        }

        return table.selectOne<LeftWords>("word", word) is { explain.Length: > 0 } left
            ? new ConfigLocalBookWords { word = left.word, prounce = left.prounce, explain = left.explain }
            : null;
    }

    /// <summary>Plays the word, in the second voice if the first cannot be had.</summary>
    public void playAudio(string? word)
    {
        var address = $"{AppHost.Settings.PronunciationUrl}dictvoice?audio={Uri.EscapeDataString(word ?? "")}&type=";
        AudioManager.Instance.playAudioUrl(address + "6", () => AudioManager.Instance.playAudioUrl(address + "1"));
    }
}
