/*
 * Runs the home page: it shows the current book's progress, hosts the calendar and starts learning
 * or repeating. Init fills the card from the models, binds the clicks and then creates the
 * calendar under the daily node. The event update_user_book_info fills the card again, so code
 * that changes the book or its counts has to raise it. Opening the page closes the other modules,
 * and its controller then marks tab 1.
 */
using System.Globalization;

namespace Quillarch.App.Pages;

public sealed class MainController(WinEnum key) : TabPageController(key, tab: "1", closeOthers: true);

/// <summary>The home page: the current book's card and the month calendar.</summary>
[Page(WinEnum.MAIN_PAGE, "Windows/Word/MainPage")]
public sealed class MainPageView : BaseView
{
    [Child("bg/book_bg/book_image")] public Image book_image = null!;
    [Child("bg/book_bg/book_name")] public Text book_name = null!;
    [Child("bg/book_bg/book_bar_bg/book_bar")] public Image book_bar = null!;
    [Child("bg/book_bg/book_process")] public Text book_process = null!;
    [Child("bg/book_bg/book_word_count")] public Text book_word_count = null!;
    [Child("bg/book_bg/learned/value")] public Text learned_count = null!;
    [Child("bg/book_bg/familiar/value")] public Text familiar_count = null!;
    [Child("bg/book_bg/unknow/value")] public Text unlearn_count = null!;
    [Child("bg/book_bg/btn_learn/text")] public Text curr_day_need_learn_count = null!;
    [Child("bg/book_bg/btn_restudy")] public GameButton btn_restudy = null!;
    [Child("bg/redcoin/redcoin_value")] public Text redcoin_value = null!;
    [Child("bg/redcoin")] public Node redcoinBg = null!;
    [Child("bg/daily")] public Node daily = null!;

    /// <summary>
    /// Null until the end of Init. The paging handler reads the field only when it is clicked, so
    /// it can be bound earlier.
    /// </summary>
    private Component_Daily component_Daily = null!;

    /// <summary>
    /// The server's date, not the device's, decides what counts as today.
    /// </summary>
    private static string Today => GameSysModel.getInstance().getGameServerYmd("-", 0);

    private static bool HasLearnedToday => UserLearnWordsModel.getInstance().isExistsFromDate(Today);

    /// <summary>
    /// A book without a name means that none is chosen.
    /// </summary>
    private static bool HasBook => !string.IsNullOrEmpty(UserBookModel.getInstance().getCurrBookVo().book_name);

    public void updateLearnInfo()
    {
        var user = UserModel.getInstance().data;
        redcoinBg.Active = GameSysModel.getInstance().data.is_show_redcoin == 1;
        redcoin_value.Value = user.redcoin.ToString(CultureInfo.InvariantCulture);
        curr_day_need_learn_count.Value = $"再学{user.daily_learn_count}词";

        // Without a book, a placeholder supplies the name, and its untouched counts fill the other
        // fields of the card.
        var book = HasBook ? UserBookModel.getInstance().getCurrBookVo() : new UserBookVo { book_name = "未选择书籍" };
        // Both counts must be above 0, which keeps the division from meeting a zero word_amount.
        // The cast comes before the division, so 30 of 1200 words give 0.025 and not 0. The bar
        // takes this fraction, the text takes it times 100.
        var progress = book is { learned_count: > 0, word_amount: > 0 } ? (float)book.learned_count / book.word_amount : 0;
        book_name.Value = book.book_name;
        book_word_count.Value = $"{book.word_amount} 词";
        learned_count.Value = $"{book.learned_count}";
        familiar_count.Value = $"{book.familiar_count}";
        unlearn_count.Value = $"{book.word_amount - book.learned_count}";
        book_process.Value = HasBook ? CommonsFunc.numberFormatStr(progress * 100, 2) + "%" : "0%";
        book_bar.FillAmount = progress;

        // Repeating needs words learned today. The grey look mirrors the test that LearnOrRestudy
        // makes for choice "2", so change both together.
        if (HasLearnedToday)
        {
            btn_restudy.unGray();
        }
        else
        {
            btn_restudy.setGray();
        }
    }

    protected override void Init()
    {
        base.Init();
        updateLearnInfo();
        On("update_user_book_info", updateLearnInfo);
        On("CLICK_TO_CHANGE_BOOK", OpenBooks);
        On("CLICK_TO_CHANGE_DAILY_VIEW", direction => component_Daily.updateDailyView(direction));
        On("CLICK_OPEN_LEARN_PAGE", OpenLearning);
        On("CLICK_TO_OPEN_SEARCH_PAGE", ModuleHelper.OpenSearch);
        On("CLICK_TO_CHANGE_LEARN_COUNT", () => ModuleManager.OpenModule(WinEnum.WordLearnCountPage));
        // The parameter is the date string that the calendar cell was given, such as "2024-05-06".
        On("CLICK_TO_VIEW_DAY", ModuleHelper.showSwitchPractisePage);
        On("CLICK_TO_OPEN_USER_REDCOIN_VIEW", () => ModuleManager.OpenModule(WinEnum.UserRedCoinPageController));
        On("CLICK_OPEN_LOADING_LEARN", LearnOrRestudy);
        component_Daily = new Component_Daily(daily);
        component_Daily.Open();
    }

    private static void OpenBooks() => ModuleManager.OpenModule(WinEnum.PLAN_PAGE);

    private static void OpenLearning() => ModuleManager.OpenModule(WinEnum.LearnPage);

    /// <summary>
    /// The order of the tests matters. A missing book is caught before the book is asked whether it
    /// is finished, and both cases lead to the choice of books whatever was clicked. Only then does
    /// "1" start a new batch and "2" repeat today's words; "2" does nothing if none were learned
    /// today.
    /// </summary>
    private void LearnOrRestudy(string choice)
    {
        if (!HasBook)
        {
            ModuleHelper.ShowAlertWindow("请选择书籍", OpenBooks);
        }
        else if (UserBookModel.getInstance().isFinishLearnWithTHisBook())
        {
            ModuleHelper.ShowAlertWindow("本书已经学习完成，请选择新书籍", OpenBooks);
        }
        else if (choice == "1")
        {
            // The loading page waits for the callback of API_StartLearn, and the learning page
            // opens only from the callback given to the loading page.
            UserBookLearnWordsModel.getInstance().API_StartLearn(
                WhileAlive(() => ModuleHelper.showLoadingPage("", OpenLearning, null, 3)));
        }
        else if (choice == "2" && HasLearnedToday)
        {
            ModuleHelper.showSwitchPractisePage(Today);
        }
    }
}
