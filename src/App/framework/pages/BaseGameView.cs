namespace Quillarch.App.Framework;

/// <summary>The base of the pages that show words.</summary>
public abstract class BaseGameView : BaseView
{
    /// <summary>The first meaning without its part of speech and other Latin letters and digits.</summary>
    public static string converExplain(string explain) =>
        Meanings.Without(replaceExplainX(Meanings.First(explain)), char.IsAsciiLetterOrDigit);

    public static string replaceExplainX(string explain) => Meanings.WithoutNoise(explain);

    /// <summary>Opens the word's details when they come, unless this view has gone by then.</summary>
    public void showWordInfoPage(string word) => ModuleHelper.showWordInfo(word, Root);

    public void playWordAudio(string word)
    {
        if (word == "")
        {
            Log.Error("the word is empty to playWordAudio");
        }
        else
        {
            WordInfoModel.getInstance().playAudio(word);
        }
    }

    protected override void Init()
    {
        base.Init();
        On("CLICK_TO_OPEN_SEARCH_WORD_PAGE", ModuleHelper.OpenSearch);
    }
}
