namespace Quillarch.App.Shell;

/// <summary>
/// The app's one clickable control. A click calls no page: it raises the event that the template has set on the button.
/// </summary>
public sealed class GameButton : Behaviour, IPointerHandler
{
    private const float LongTapFired = -1;

    // While it holds any button, only those take clicks.
    private static readonly List<GameButton> guideTargetButtonList = [];

    public string game_event = "";
    public string game_event_param = "";
    public string just_down_event = "";
    public string just_up_event = "";
    public string gray_btn_event = "";
    public string long_tap_event = "";
    public string audio_name = "";

    /// <summary>One of a group that shares its event: it is selected exactly when the event carries its own parameter.</summary>
    public bool isItemsButton;

    public bool isTouchScale = true;
    public bool isReverseScale;
    public bool isSupportLongTap;
    public bool isDownToSelect;
    public bool isUnSelectHide = true;
    public bool passGuide;
    public bool NotUserAudio;
    public bool _isSelect;

    /// <summary>In the template the time that a long tap takes, at run time its countdown.</summary>
    public float long_tap_second = 1;

    public Image? unSelectButton;
    public Image? selectedButton;
    public List<Node> unSelectItems = [];
    public List<Node> selectItems = [];
    public Node? effect;

    private float _long_tap_second = 1;
    private Vector2 start_scale;
    private Tween? pressScale;
    private Action? _grayFunc;
    private bool isTap;

    public event Action? SelectStatusShown;

    /// <summary>The button whose event is being raised, for telling apart buttons that carry the same parameter.</summary>
    public static GameButton? Clicked { get; private set; }

    public bool isGray { get; private set; }

    private bool IsAllowedByGuide => guideTargetButtonList.Count == 0 || guideTargetButtonList.Contains(this);

    public static void setGuideButtonTarget(GameButton btn) => guideTargetButtonList.Add(btn);

    public static void clearGuideTargetButton() => guideTargetButtonList.Clear();

    public void executeClick()
    {
        if (isGray)
        {
            _grayFunc?.Invoke();
            Raise(gray_btn_event, this);
            return;
        }

        GameEventManager.DispatchEvent("all_game_button_event_before", game_event);
        Clicked = this;
        Raise(game_event, game_event_param);
        Clicked = null;
        GameEventManager.DispatchEvent("all_game_button_event_after", game_event);
    }

    public void showSelectStatus(bool isSelect)
    {
        if (unSelectButton is not null)
        {
            selectedButton?.Enabled = isSelect;
            if (isUnSelectHide)
            {
                unSelectButton.Enabled = !isSelect;
            }

            selectItems.ForEach(item => item.Active = isSelect);
            unSelectItems.ForEach(item => item.Active = !isSelect);
        }

        _isSelect = isSelect;
        SelectStatusShown?.Invoke();
    }

    public void setGray()
    {
        isGray = true;
        UIGray.SetUIGray(Node.Get<Image>("."));
    }

    public void unGray()
    {
        isGray = false;
        UIGray.Recovery(Node.Get<Image>("."));
    }

    /// <summary>Sets what a click does while the button is gray.</summary>
    public void setGrayFunc(Action? cb) => _grayFunc = cb;

    public void showEffect() => effect?.Active = true;

    public void hideEffect() => effect?.Active = false;

    public void OnPointerClick()
    {
        if (passGuide || IsAllowedByGuide)
        {
            executeClick();
        }
    }

    public void OnPointerDown()
    {
        SetHeld(true);
        Node.Scale = start_scale;
        if (audio_name.Length > 0)
        {
            AudioManager.Instance.playAudio(
                audio_name, isloop: false, amount_time: 5, volume: -1, isControllByStopAllAudio: true);
        }

        if (isTouchScale)
        {
            pressScale = Node.Animate().Scale(start_scale * (isReverseScale ? 1.2f : 0.95f), isReverseScale ? 0.2f : 0.1f);
        }

        Raise(just_down_event, game_event_param);
    }

    public void OnPointerUp()
    {
        SetHeld(false);
        if (isTouchScale)
        {
            // Its own tween only: a row that is clicked while it drops in must still reach its place.
            pressScale?.Stop();
            Node.Scale = start_scale;
        }

        Raise(just_up_event, game_event_param);
    }

    public void OnPointerExit()
    {
    }

    protected override void Awake()
    {
        (start_scale, _long_tap_second) = (Node.Scale, long_tap_second);
        if (isItemsButton && game_event.Length > 0)
        {
            GameEventManager.AddEventListener(game_event, FollowGroup);
        }

        showSelectStatus(_isSelect);
    }

    protected override void FixedUpdate()
    {
        if (!isSupportLongTap || !isTap || long_tap_second == LongTapFired || (long_tap_second -= Stage.FixedStep) > 0)
        {
            return;
        }

        long_tap_second = IsAllowedByGuide ? LongTapFired : _long_tap_second;
        if (IsAllowedByGuide)
        {
            Raise(long_tap_event, null);
        }
    }

    protected override void OnDestroy()
    {
        if (isItemsButton)
        {
            GameEventManager.RemoveEventListner(game_event, FollowGroup);
        }
    }

    private static void Raise(string name, object? payload)
    {
        if (name.Length > 0)
        {
            GameEventManager.DispatchEvent(name, payload);
        }
    }

    private void SetHeld(bool held)
    {
        (isTap, long_tap_second) = (held, _long_tap_second);
        if (isDownToSelect)
        {
            showSelectStatus(held);
        }
    }

    private void FollowGroup(object? param)
    {
        if (selectedButton is not null && unSelectButton is not null)
        {
            showSelectStatus(param?.ToString() == game_event_param);
        }
    }
}
