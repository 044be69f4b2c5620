/*
 * Slides a panel of options in from the side and opens the window that belongs to the option
 * tapped. OnAwake builds the entries once; OnOpen then slides the panel in, refreshes which
 * entries show and fits the heroine into the room left below them. Taps go through OnOptionClick,
 * which starts the closing slide and opens the next window without waiting for it. The _leaving
 * flag, set on the way out and cleared by OnOpen, ignores further taps and makes sure the mask and
 * the permanent UI are restored once.
 */
using AnalyticDef;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Net;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Magic.Book;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Social;

namespace Tarnwell.Game.UI.Menu;

/// <summary>The side menu, which leads to the secondary features.</summary>
public sealed class UIMenu : UIWin
{
    public const string Shop = "Shop";
    public const string OptionSlot = "Slot";
    public const string OptionMansion = "Mansion";
    public const string Sign = "Sign";
    public const string OptionCharacter = "Character";
    public const string MagicBook = "MagicBook";
    public const string OptionFriends = "Friends";
    public const string OptionInvite = "Invite";
    public const string OptionNews = "News";
    public const string OptionLeaderboard = "Leaderboard";
    public const string OptionSettings = "Settings";
    public const string OptionGM = "GM";

    const float ShowSeconds = 0.3f;
    const float CloseSeconds = 0.2f;

    /// <summary>
    /// TrackAndOpen and OpenWhenOnline look options up here and throw on a missing name, so an
    /// option sent through either needs an entry.
    /// </summary>
    static readonly Dictionary<string, WinID> Windows = new()
    {
        [Shop] = WinID.ShopView,
        [OptionSettings] = WinID.SettingsPanel,
        [OptionNews] = WinID.MessageView,
        [OptionCharacter] = WinID.CharacterNewView,
        [OptionInvite] = WinID.UIInviteFrdView,
        [OptionFriends] = WinID.UIFriends,
        [Sign] = WinID.UISignAwardView,
        [OptionLeaderboard] = WinID.UIRankView,
        [OptionGM] = WinID.GmMenuView,
    };

    readonly Dictionary<string, UIMenuOption> _dictOptions = [];
    [Serialized] Transform _rectBG = null!;
    [Serialized] ScrollView _scrollOptions = null!;
    [Serialized] Text _txtBindingReward = null!;
    [Serialized] SceneObject _goBinding = null!;
    [Serialized] Template _goOptionPref = null!;
    [Serialized] List<OptionIcon> _listIconCache = [];
    [Serialized] List<SceneObject> _heroine = [];
    /// <summary>
    /// True from the start of closing until the next OnOpen.
    /// </summary>
    bool _leaving;
    /// <summary>
    /// The parts' places as first found, before any scaling. FitHeroine works from these on every
    /// opening; starting from the current places would shrink her further each time.
    /// </summary>
    List<Vector3>? _heroinePlaces;

    /// <summary>
    /// Every type other than Release and Pre counts as a developer build. It is tested when the
    /// entry is built and again when its window is opened.
    /// </summary>
    static bool IsDeveloperBuild => GameSettings.Instance.cgiType is not (CgiType.Release or CgiType.Pre);

    static int SpinGifts => FriendsMgr.Instance.GetSCSpinEnableCount();

    /// <summary>
    /// One panel width to the right of the open position: a panel 600 wide hides at (600, 0).
    /// </summary>
    Vector2 _posHide => new(_rectBG.Size.X, 0);

    public void CloseAnim()
    {
        if (_leaving)
            return;

        _leaving = true;
        ShowMask(false);
        UIPermanentMgr.Instance.ShowAll();
        // The window closes only when the slide is over, so the panel stays visible while it
        // moves. The mask and the permanent UI have already been switched back by then.
        SlideTo(_posHide, CloseSeconds).OnComplete(CloseWithoutParam);
    }

    public void OnOptionClick(string optionName)
    {
        if (_leaving)
            return;

        // This comes before the option is looked at, so the menu closes even when the player is
        // offline or the name has no case below.
        CloseAnim();
        switch (optionName)
        {
            case Shop: TrackAndOpen(USER_ACTION_TYPE.e_14, Shop); break;
            case OptionSettings: TrackAndOpen(USER_ACTION_TYPE.e_20, OptionSettings); break;
            case OptionNews: TrackAndOpen(USER_ACTION_TYPE.e_19, OptionNews); break;
            case OptionCharacter: TrackAndOpen(USER_ACTION_TYPE.e_15, OptionCharacter); break;
            case OptionInvite:
                BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_17);
                InviteFrdMgr.Instance.ShowInviteView(false, null);
                break;
            case OptionFriends:
                // Friends is tracked before the network check, so an offline tap counts too. Sign
                // and Leaderboard are tracked only if their window was opened.
                BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_16);
                OpenWhenOnline(OptionFriends);
                break;
            // The guard itself opens the window. When offline it is false, no other case matches,
            // and nothing is tracked.
            case Sign when OpenWhenOnline(Sign):
                BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_18);
                break;
            case OptionLeaderboard when OpenWhenOnline(OptionLeaderboard):
                BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_350, isRedDot: SpinGifts > 0 ? 1 : 0);
                break;
            case MagicBook: MagicBookOpener.Open(); break;
            case OptionGM: OpenDeveloperMenu(); break;
        }
    }

    public void OnBindingBtnClick()
    {
        if (_leaving)
            return;

        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_21);
        CloseAnim();
        OpenWindow(WinID.UIBindingFB);
    }

    protected override void OnAwake()
    {
        _goBinding.SetActive(!LoginMgr.Instance.IsFB());
        // The reward is looked up only when the binding button is shown, that is, when the player
        // is not logged in through Facebook.
        if (_goBinding.Active)
            _txtBindingReward.Value = DescribeBindingReward();

        foreach (var entry in _listIconCache.Where(entry => IsOffered(entry.Name)))
            _dictOptions[entry.Name] = CreateOption(entry);
    }

    /// <summary>
    /// Puts the panel at its hidden place, from which the slide in OnOpen brings it to zero.
    /// </summary>
    protected override void OnWinEnable() => _rectBG.AnchoredPosition = _posHide;

    protected override void OnOpen(object? openParams)
    {
        _leaving = false;
        ShowMask(true);
        UIPermanentMgr.Instance.HideAll();
        // Scrolling is allowed only if the rows overflow: content 900 high in a viewport of 700
        // scrolls, content of 600 does not.
        var slide = SlideTo(Vector2.Zero, ShowSeconds)
            .OnComplete(() => _scrollOptions.Vertical = _scrollOptions.Content.Transform.Size.Y > _scrollOptions.Viewport.Transform.Size.Y);

        // The second tap of a double tap would land beside the panel, and close the menu again.
        GameInputUtils.DisableInputUntil(slide);
        // Show may switch entries on or off by their unlock state. It has to run before
        // FitHeroine, which measures only the active ones.
        foreach (var option in _dictOptions.Values)
            option.Show();
        FitHeroine();
    }

    // The heroine stands beneath the list, her feet at her place above the binding button. As options unlock the rows reach
    // further down: rather than lie across her, she grows smaller so that they end above her hat's brim, and stands aside once
    // the room left would show her too small to read.
    void FitHeroine()
    {
        const float HatRoom = 60;
        // Her bob lifts her this far.
        const float BobRoom = 12;
        const float SmallestScale = 0.55f;
        if (_heroine.Count == 0)
            return;

        // Copied once with ToList. A lazy query would read the already moved positions on later
        // openings.
        _heroinePlaces ??= _heroine.Select(part => part.Transform.LocalPosition).ToList();
        var shown = _dictOptions.Values.Where(option => option.Owner.Active).ToList();
        var options = _scrollOptions.Transform;
        var listTop = options.LocalPosition.Y + options.Rect.YMax;
        var spacing = _scrollOptions.Content.GetComponent<ColumnLayout>()?.Spacing ?? 0;
        // Each row brings one spacing, and the last one is given back as there is no gap below it.
        // Three rows of 100 with a spacing of 10 end 320 below the top.
        var listBottom = listTop - shown.Sum(option => option.Transform.Size.Y + spacing) + spacing;

        var figure = _heroine[0].Transform.Rect;
        // The first part stands for the whole figure: its lower edge gives the feet and its
        // rectangle the height, so the order of the list matters.
        var feet = _heroinePlaces[0].Y + figure.Y;
        // With the feet at -500, a figure 460 high and a list ending at -200, this is (-200 - 12 +
        // 500) / (460 - 60) = 0.72, and she stands. A list ending at -300 gives 0.47, and she is
        // hidden. She is never enlarged above 1.
        var scale = Math.Min(1, (listBottom - BobRoom - feet) / (figure.Height - HatRoom));
        var stands = scale >= SmallestScale;
        for (var i = 0; i < _heroine.Count; i++)
        {
            var part = _heroine[i];
            part.SetActive(stands);
            if (!stands)
                continue;

            var place = _heroinePlaces[i];
            part.Transform.LocalScale = new Vector3(scale, scale, 1);
            // Scales each part's distance from the feet, so the parts stay together and the feet
            // stay put. At 0.72 with the feet at -500, a part placed at -300 moves to -356.
            part.Transform.LocalPosition = place with { Y = feet + (place.Y - feet) * scale };
        }
    }

    // A refresh or a reload closes the menu without the slide.
    protected override void OnClose()
    {
        // CloseAnim has already restored the mask and the permanent UI if the flag is set.
        if (_leaving)
            return;

        _leaving = true;
        _rectBG.KillTweens();
        ShowMask(false);
        UIPermanentMgr.Instance.ShowAll();
    }

    UIMenuOption CreateOption(OptionIcon entry)
    {
        // The leaderboard entry alone carries a count. It starts with the present number of spin
        // gifts and then follows the StarRankUpdateRedPoint event.
        var isLeaderboard = entry.Name == OptionLeaderboard;
        if (isLeaderboard)
            FriendsMgr.Instance.RequestAllFriends(false);

        var view = _goOptionPref.Instantiate(_scrollOptions.Content);
        // Options with an unlock type get the component that hides them until then. The type is
        // set here, before OnOpen first calls Show.
        var option = UnlockOf(entry.Name) is { } unlock
            ? view.AddComponent<UIMenuOptionWithUnlock>().SetUnlockType(unlock)
            : view.AddComponent<UIMenuOption>();
        option.Init(isLeaderboard
            ? new(entry.Name, entry.Sprite, OnOptionClick, EventNames.StarRankUpdateRedPoint, SpinGifts)
            : new(entry.Name, entry.Sprite, OnOptionClick));
        return option;
    }

    Tween SlideTo(Vector2 position, float seconds)
    {
        // Stops a slide still under way, so that closing during the opening does not leave two
        // tweens moving the panel.
        _rectBG.KillTweens();
        return _rectBG.TweenAnchoredPosition(position, seconds);
    }

    void ShowMask(bool visible) => EventCenter.Invoke(EventNames.ActiveBlackMask, new BlackMaskParam(this, visible));

    /// <summary>
    /// Null means that the option has no lock and is shown from the start.
    /// </summary>
    static NewFunUnlockType? UnlockOf(string option) => option switch
    {
        Sign => NewFunUnlockType.UnlockSignTreasure,
        Shop or OptionInvite => NewFunUnlockType.UnlockShop,
        OptionLeaderboard => NewFunUnlockType.UnlockRank,
        _ => null,
    };

    static bool IsOffered(string option) => option switch
    {
        "" or MagicBook => false,
        OptionGM => IsDeveloperBuild,
        _ => true,
    };

    static string DescribeBindingReward()
    {
        var dropId = ConfigCenterMgr.Instance.GetConstValue(ConstKey.BindingFBReward);
        var energy = DropMgr.Instance.GetAllPossibleDrop(dropId, DropWay.Default).Find(reward => reward.itemId == ItemMgr.ENERGY_ID);
        // When the configured drop holds no energy the label is left empty; an amount of 20 would
        // be written with a plus in front.
        return energy is null ? "" : $"+{PropertyUtils.GetRewardNum(energy)}";
    }

    static void TrackAndOpen(USER_ACTION_TYPE action, string option)
    {
        BIEvent.Event_t_user_track(action);
        OpenWindow(Windows[option]);
    }

    /// <summary>
    /// Returns whether the window was opened, which callers use to decide on tracking.
    /// </summary>
    static bool OpenWhenOnline(string option)
    {
        var online = NetworkMgr.CheckOnlineWithTip();
        if (online)
            OpenWindow(Windows[option]);
        return online;
    }

    static void OpenDeveloperMenu()
    {
        QHLogger.Info("GM Menu Click");
        if (!IsDeveloperBuild)
            return;

        QHLogger.Info("Start Open GM Menu View");
        OpenWindow(Windows[OptionGM]);
    }

    static void OpenWindow(WinID window) => CoroutineProxy.Start(UIManager.Instance.OpenWin(window));

    sealed class OptionIcon
    {
        [Serialized] public string Name { get; set; } = "";

        [Serialized] public Sprite Sprite { get; set; } = null!;
    }
}
