namespace Quillarch.App.Tests.Shell;

public sealed class GameButtonTests : InstalledAppTest
{
    private const string Before = "all_game_button_event_before";
    private const string After = "all_game_button_event_after";

    private static readonly Vector2 Middle = new(375, 667);

    private readonly List<string> heard = Hear(Before, After, "go", "down", "up", "gray", "long");

    [FreshFact]
    public void A_press_shrinks_and_sounds_and_a_click_raises_its_event_between_the_two_fixed_ones()
    {
        var button = Put(
            new GameButton { game_event = "go", game_event_param = "7", audio_name = "click" },
            new Image { SizeDelta = new Vector2(100), Scale = new Vector2(2) });
        (button.just_down_event, button.just_up_event) = ("down", "up");

        App.Stage.Pointer.Down(Middle);
        App.Advance(0.2);
        Assert.Equal(1.9f, button.Node.Scale.X, 4);
        Assert.Single(App.Host.Sounds);
        App.Stage.Pointer.Up(Middle);
        Assert.Equal(["down:7", "up:7", $"{Before}:go", "go:7", $"{After}:go"], heard);

        App.Tap(Middle);
        App.Advance(0.2);
        Assert.Equal(new Vector2(2), button.Node.Scale);
    }

    [FreshFact]
    public void A_gray_button_raises_only_its_gray_event_and_recovers_with_its_label()
    {
        var button = Put(new GameButton { game_event = "go", gray_btn_event = "gray" });
        var label = button.Node.Add(new Text());
        button.setGrayFunc(() => heard.Add("callback"));
        button.setGray();
        App.Click(button.Node);
        Assert.Equal(["callback", $"gray:{button}"], heard);
        Assert.NotNull(label.Material);

        button.unGray();
        App.Click(button.Node);
        Assert.Contains("go:", heard);
        Assert.Null(label.Material);
    }

    [FreshFact]
    public void A_long_tap_fires_once_a_press_and_does_not_swallow_the_click()
    {
        Put(new GameButton { game_event = "go", isSupportLongTap = true, long_tap_event = "long", long_tap_second = 0.5f });
        foreach (var seconds in new[] { 0.4, 0.4, 3, 0.6 })
        {
            App.Stage.Pointer.Down(Middle);
            App.Advance(seconds);
            App.Stage.Pointer.Up(Middle);
            App.Advance(1);
        }

        Assert.Equal(["go:", "go:", "long:", "go:", "long:", "go:"], heard.Where(name => !name.StartsWith("all_")));
    }

    [FreshFact]
    public void Of_a_group_exactly_the_clicked_button_looks_selected()
    {
        var group = Enumerable.Range(1, 3).Select(GroupMember).ToList();
        Assert.True(group[0].selectedButton!.Enabled);

        App.Click(group[1].Node);

        Assert.Contains("go:2", heard);
        Assert.Equal([false, true, false], group.Select(button => button._isSelect));
        Assert.All(group, button => Assert.Equal(
            (button._isSelect, !button._isSelect, button._isSelect),
            (button.selectedButton!.Enabled, button.unSelectButton!.Enabled, button.selectItems[0].Active)));

        group[2].Node.Destroy();
        GameEventManager.DispatchEvent("go", "3");
        Assert.DoesNotContain(group, button => button._isSelect);
    }

    [FreshFact]
    public void The_guide_lock_lets_only_its_target_and_exempt_buttons_click()
    {
        var buttons = Enumerable.Range(1, 3).Select(GroupMember).ToList();
        GameButton.setGuideButtonTarget(buttons[0]);
        buttons[1].passGuide = true;
        buttons.ForEach(button => App.Click(button.Node));
        GameButton.clearGuideTargetButton();
        App.Click(buttons[2].Node);

        Assert.Equal(["go:1", "go:2", "go:3"], heard.Where(name => name.StartsWith("go")));
    }

    private GameButton GroupMember(int number) => Put(
        new GameButton
        {
            isItemsButton = true,
            game_event = "go",
            game_event_param = $"{number}",
            _isSelect = number == 1,
            selectedButton = new Image(),
            unSelectButton = new Image(),
            selectItems = [new Node()],
        },
        new Image { SizeDelta = new Vector2(100), AnchoredPosition = new Vector2(0, 120 * number) });
}
