/*
 * Draws one month as a grid of day buttons under a given parent. Open first calls show, which sets
 * curr_year and curr_month to the server's present month, and then showMonthView builds the cells.
 * Paging goes through updateDailyView, where checkDate moves those two fields if the neighbouring
 * month is allowed, and the grid is built again. Each cell is a clone of base_day and carries its
 * date as the click parameter, so the owner of the page handles the click.
 */
using System.Globalization;

namespace Quillarch.App.Pages;

/// <summary>What the calendar is opened with: nothing, since it reads the models.</summary>
public sealed record Propos_Daily;

/// <summary>The month calendar. It pages between the month of the registration and the present one.</summary>
public sealed class Component_Daily
{
    public const string Template = "Windows/Word/Component/daily";

    /// <summary>
    /// The step from one column to the next and from one row to the next. The negative Y sets later
    /// weeks lower.
    /// </summary>
    private static readonly Vector2 DaySpacing = new(101, -64);

    [Child("day")] public GameButton base_day = null!;
    [Child("btn_month_left")] public Node btn_month_left = null!;
    [Child("btn_month_right")] public Node btn_month_right = null!;
    [Child("month")] public Text monthTitle = null!;

    private readonly List<Node> datePoint = [];
    private int curr_year;
    private int curr_month;

    public Component_Daily(Node parent) => ChildAttribute.Bind(this, GameResourceManager.makeGob(Template, parent));

    private static GameSysModel Clock => GameSysModel.getInstance();

    public void Open(Propos_Daily? props = null)
    {
        show();
        showMonthView(curr_year, curr_month);
    }

    public void show()
    {
        // Every opening returns to the server's present month, whatever month was paged to before.
        // The template cell is hidden, as only its clones are days.
        updateMonthDate(Clock.getGameServerYmd("-", 0));
        base_day.Node.Active = false;
        (curr_year, curr_month) = (Clock.getGameServerYear(), Clock.getGameServerMonth());
    }

    /// <param name="date">Begins with year and month, joined by "-".</param>
    public void updateMonthDate(string date)
    {
        // Needs at least two fields and ignores further ones: "2024-05-06" becomes "05月,2024".
        var fields = date.Split('-');
        monthTitle.Value = $"{fields[1]}月,{fields[0]}";
    }

    /// <param name="showType">"left" or "right".</param>
    public void updateDailyView(string showType)
    {
        if (checkDate(curr_year, curr_month, showType, isChange: true))
        {
            showMonthView(curr_year, curr_month);
        }
    }

    /// <summary>Whether the neighbouring month may be shown; with <paramref name="isChange"/>, moves to it.</summary>
    public bool checkDate(int year, int month, string showType, bool isChange)
    {
        // AddMonths carries over the year, so "left" from January 2024 gives December 2023. Any
        // other showType leaves the month as it is.
        var target = new DateOnly(year, month, 1).AddMonths(showType switch { "left" => -1, "right" => 1, _ => 0 });
        var allowed = !isPassCurrDate(target.Year, target.Month) && !isPassMinDate(target.Year, target.Month);
        if (allowed && isChange)
        {
            (curr_year, curr_month) = (target.Year, target.Month);
        }

        return allowed;
    }

    /// <summary>
    /// Tuples compare the year first, so January 2024 comes after December 2023 although its month
    /// number is smaller. The present month itself has not passed.
    /// </summary>
    public bool isPassCurrDate(int year, int month) =>
        (year, month).CompareTo((Clock.getGameServerYear(), Clock.getGameServerMonth())) > 0;

    /// <summary>
    /// The month of registration is still allowed. A registration date that can't be parsed sets no
    /// lower limit.
    /// </summary>
    public bool isPassMinDate(int year, int month) =>
        DateTime.TryParse(UserModel.getInstance().data.register_date, CultureInfo.InvariantCulture, out var registered)
        && (year, month).CompareTo((registered.Year, registered.Month)) < 0;

    public void showMonthView(int year, int month)
    {
        // The arrows are judged from curr_year and curr_month, not from the arguments, so callers
        // set the fields first. With isChange false the check moves nothing.
        btn_month_left.Active = checkDate(curr_year, curr_month, "left", isChange: false);
        btn_month_right.Active = checkDate(curr_year, curr_month, "right", isChange: false);
        clearDatePoints();
        updateMonthDate($"{year}-{month}");

        var months = MonthModel.getInstance();
        var firstColumn = months.getStartWeek(year, month, 1) - 1;
        for (var day = 1; day <= months.GetDay(year, month); day++)
        {
            // If getStartWeek gives 3, firstColumn is 2: day 1 falls in row 0, column 2, and day 6
            // gives 7, which is row 1, column 0. That cell is shifted by (0, -64) from the
            // template's place.
            var (row, column) = Math.DivRem(firstColumn + day - 1, 7);
            var cell = MakeDay(year, month, day);
            cell.LocalPosition += new Vector2(column, row) * DaySpacing;
            datePoint.Add(cell);
        }
    }

    /// <summary>
    /// Must run before a new month is built, or the old cells would stay beneath the new ones.
    /// Emptying the list keeps destroyed nodes from being destroyed again.
    /// </summary>
    public void clearDatePoints()
    {
        datePoint.ForEach(cell => cell.Destroy());
        datePoint.Clear();
    }

    private Node MakeDay(int year, int month, int day)
    {
        var cell = base_day.Node.Clone();
        var (button, number) = (cell.Get<GameButton>("."), cell.Get<Text>("num"));
        // Dates are compared as whole numbers, 6 May 2024 being 20240506, so today is not in the
        // future and stays clickable.
        var isFuture = Clock.getGameServerYmd() < (year * 10000) + (month * 100) + day;
        cell.Name = button.game_event_param = $"{year}-{CommonsFunc.padLeftZero(month, 2)}-{CommonsFunc.padLeftZero(day, 2)}";
        button.Enabled = !isFuture;
        number.Value = $"{day}";
        number.Alpha = isFuture ? 0.3f : 1;
        var (y, m, d) = ($"{year}", $"{month}", $"{day}");
        cell.Get<Node>("learn_finish_flag").Active = UserLearnWordsModel.getInstance().isLearnedNewWordToday(y, m, d);
        cell.Get<Node>("collect_flag").Active = UserCollectWordModel.getInstance().isLearnedNewWordToday(y, m, d);
        // The template is inactive by now, so the clone has to be switched on.
        cell.Active = true;
        return cell;
    }
}
