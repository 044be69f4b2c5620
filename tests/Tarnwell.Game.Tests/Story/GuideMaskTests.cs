/*
 * Drives the tutorial mask with real presses and releases and checks which touches reach the
 * buttons below, when the mask closes and whether the story is told to go on. The constructor
 * builds the interface root, a stage with two buttons and the story view that holds the mask. A
 * test alters the request made by Forced, passes it to Show and then uses Tap or Hold. The results
 * gather in _clicks, which names the buttons clicked, and in _continued; the darkening is read
 * from the rendered picture.
 */
using Tarnwell.Engine.Input;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Story.Player;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Tests.Story;

/// <summary>The tutorial's mask over the real interface: a spin button on the slot layer, and another button beside it.</summary>
public sealed class GuideMaskTests : GameTest
{
    readonly SceneObject _stage;
    readonly Button _target;
    readonly Button _other;
    readonly GuideMask _mask;
    readonly List<string> _clicks = [];
    /// <summary>
    /// How often the request's callback has run, which is how the mask tells the story to go on.
    /// </summary>
    int _continued;

    public GuideMaskTests()
    {
        // The root comes first, since the stage and the story view are hung on the canvas it sets
        // up.
        GameAssetsManager.Instance.LoadAssetSync<Template>("Assets/UIRoot/UIRoot")!.Instantiate(null);
        _stage = new SceneObject("Stage", Global.Canvas!.Slot) { Transform = { Size = new Vector2(600, 1000) } };
        // Anchored to the stage's top left corner, so resizing the stage moves it; the test of the
        // following hole relies on that.
        _target = ButtonAt("Spin", new Vector2(0, 1), new Vector2(150, -150));
        _other = ButtonAt("Other", new Vector2(0.5f, 0), new Vector2(0, 200));
        var view = GameAssetsManager.Instance.LoadAssetSync<Template>("Assets/UIStory/StoryView")!.Instantiate<StoryView>(Global.Canvas.Popup);
        _mask = view.Owner.GetComponentsInChildren<GuideMask>(includeInactive: true).Single();
        Step();
    }

    static Vector2 Center(Component node) => node.Transform.ScreenCenter;

    [Fact]
    public void A_forced_click_guide_passes_only_the_targets_touches_and_closes_on_its_click()
    {
        Show(Forced(ClickType.PointerClick));

        Tap(Center(_other));
        // A near miss, 90 pixels to the right of the centre of a button 120 units wide.
        Tap(Center(_target) + new Vector2(90, 0));
        Assert.Empty(_clicks);
        Assert.True(_mask.IsShown);

        Tap(Center(_target));
        Assert.Equal(["Spin"], _clicks);
        Assert.False(_mask.IsShown);
        Assert.Equal(1, _continued);

        // With the mask gone this is an ordinary tap, and the callback must not run a second time.
        Tap(Center(_target));
        Assert.Equal(1, _continued);
    }

    [Theory]
    [InlineData(ClickType.PointerDown)]
    [InlineData(ClickType.Press)]
    [InlineData(ClickType.PointerClick)]
    public void Every_kind_of_forced_guide_ignores_a_touch_beside_its_target(ClickType kind)
    {
        var downs = 0;
        // Counts presses arriving at the target itself; _clicks would miss a press that never
        // became a click.
        _target.Owner.Attach(new PressCounter(() => downs++));
        Show(Forced(kind));

        // Held for 1.2 s, longer than the pressCheckTime of 1, so that a Press guide too would
        // close if it took touches beside its target.
        Hold(Center(_other), 1.2f);
        Assert.Equal(0, downs);
        Assert.Empty(_clicks);
        Assert.True(_mask.IsShown);

        Hold(Center(_target), 1.2f);
        Assert.Equal(1, downs);
        Assert.False(_mask.IsShown);
        Assert.Equal(1, _continued);
    }

    [Fact]
    public void A_press_guide_closes_only_once_the_target_is_held_long_enough()
    {
        Show(Forced(ClickType.Press) with { pressCheckTime = 1 });

        Hold(Center(_target), 0.5f);
        Assert.True(_mask.IsShown);

        // Pressed by hand and not through Hold, because the mask must close while the finger is
        // still down; the release that follows must not continue the story again.
        InputQueue.Current.Press(Center(_target));
        RunFor(1.1f);
        Assert.False(_mask.IsShown);
        InputQueue.Current.Release(Center(_target));
        Step();
        Assert.Equal(1, _continued);
    }

    [Fact]
    public void A_guide_that_waits_for_the_game_says_it_was_clicked_but_leaves_the_story_waiting()
    {
        var said = new List<object?>();
        // The listener gets clickText as its argument. With isWaitGameOperation set the callback
        // is not run, so going on is left to the game.
        EventCenter.AddListener(EventNames.StoryViewGuideClick, said.Add);
        Show(Forced(ClickType.PointerClick) with { isWaitGameOperation = true, isSendClickEvent = true, clickText = "startAttack" });

        Tap(Center(_target));

        Assert.Equal(["startAttack"], said);
        Assert.Equal(0, _continued);
    }

    [Fact]
    public void A_guide_that_waits_for_the_game_stands_aside_while_a_window_over_its_target_is_open()
    {
        // A window that the player had opened before the story, such as the magic book, lies under the story's view.
        new SceneObject("Managers").AddComponent<UIManager>();
        var cover = new SceneObject("Book", Global.Canvas!.Popup) { Layer = RenderLayer.UI };
        (cover.Transform.AnchorMin, cover.Transform.AnchorMax) = (Vector2.Zero, Vector2.One);
        cover.Attach(new Image { Color = new Color(0.5f, 0.4f, 0.3f) });
        var book = cover.AddComponent<UIWin>();
        book.ID = WinID.MagicBookView;
        book.Open(null, null);
        // The book was added to the popup layer after the story view and would be drawn over it,
        // so the view is moved back to the end.
        _mask.Owner.GetComponentInParent<StoryView>()!.Owner.SetAsLastSibling();
        Show(Forced(ClickType.PointerClick) with { isWaitGameOperation = true });

        Tap(Center(_other));
        Assert.False(_mask.IsShown);
        // The mask must stay down for as long as the book is open, not just for the frame of the
        // tap. Closing the book brings it back without a new request.
        Step(3);
        Assert.False(_mask.IsShown);

        book.Close(null);
        Step();
        Assert.True(_mask.IsShown);
        Tap(Center(_target));
        Assert.Equal(["Spin"], _clicks);
        Assert.False(_mask.IsShown);
        Assert.Equal(0, _continued);
    }

    [Theory]
    [InlineData(ClickType.PointerClick)]
    [InlineData(ClickType.PointerDown)]
    public void A_touch_whose_press_a_layer_over_the_target_took_leaves_the_guide_up_for_the_next_tap(ClickType kind)
    {
        // A window closing over the page holds the page's touches for a moment: the press falls in that moment, the release after it.
        var downs = 0;
        _target.Owner.Attach(new PressCounter(() => downs++));
        Show(Forced(kind) with { isWaitGameOperation = true });

        // With raycasts off, the press passes the whole stage by and the target never sees it.
        // They are on again before the release, so the target gets a release with no press, which
        // must neither click it nor close the guide.
        var hold = _stage.AddComponent<CanvasGroup>();
        hold.BlocksRaycasts = false;
        InputQueue.Current.Press(Center(_target));
        Step();
        hold.BlocksRaycasts = true;
        InputQueue.Current.Release(Center(_target));
        Step(2);
        Assert.Equal(0, downs);
        Assert.Empty(_clicks);
        Assert.True(_mask.IsShown);

        Tap(Center(_target));
        Assert.Equal(1, downs);
        Assert.False(_mask.IsShown);
    }

    [Fact]
    public void A_guide_whose_target_is_missing_or_hidden_is_not_forced()
    {
        // A path that leads nowhere logs an error, and the guide then closes on a touch anywhere,
        // so the player isn't locked in with nothing to press.
        Show(Forced(ClickType.PointerClick) with { maskInfoList = [Hole("Stage/Nowhere")] });
        Assert.Contains(TakeErrors(), line => line.Contains("cannot find transform, name is Stage/Nowhere"));
        Tap(Center(_other));
        Assert.False(_mask.IsShown);

        Utils.Show(_target.Owner, false);
        Show(Forced(ClickType.PointerClick));
        Tap(Center(_other));
        Assert.False(_mask.IsShown);
        // One for the missing target and one for the hidden one: closing this way still sends the
        // story on.
        Assert.Equal(2, _continued);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void The_screen_darkens_all_round_the_hole_and_the_hole_follows_its_target_when_the_screen_changes()
    {
        Show(Forced(ClickType.PointerClick));
        Step();
        AssertDark(Center(_other), true);
        AssertDark(Center(_target), false);

        // A screen of another shape moves what is anchored to its corners.
        var before = Center(_target);
        // The stage's corner moves and the target with it. No new request is shown, so the mask
        // itself has to follow.
        _stage.Transform.Size = new Vector2(800, 1300);
        Step(2);
        var after = Center(_target);
        Assert.True(Vector2.Distance(before, after) > 100);
        AssertDark(after, false);
        // The material holds the hole's centre in the mask's own space, hence the target's
        // position is brought into that space before comparing.
        var hole = _mask.Owner.GetComponent<Image>()!.Material!.GetVector("_Center1");
        Assert.Equal(_mask.Transform.InverseTransformPoint(_target.Transform.Position).XY(), hole);
    }

    /// <summary>
    /// The request is still a forced one, but without a hole there is nothing to force. The touch
    /// is used up by closing, so the button under it isn't clicked.
    /// </summary>
    [Fact]
    public void A_guide_without_holes_darkens_nothing_and_closes_on_the_first_touch()
    {
        Show(Forced(ClickType.PointerClick) with { maskInfoList = [] });
        Step();
        AssertDark(Center(_other), false);

        Tap(Center(_other));
        Assert.False(_mask.IsShown);
        Assert.Empty(_clicks);
        Assert.Equal(1, _continued);
    }

    static MaskInfo Hole(string path) =>
        new() { isShowMask = true, parentName = "Slot", targetUIName = path, maskType = MaskType.Circle };

    static void AssertDark(Vector2 point, bool dark)
    {
        // Screen points count y from the bottom and the captured picture counts rows from the top,
        // so y is turned over. The buttons are almost white: undimmed, their lightest channel is
        // above 0.9, and under the mask it is below 0.6.
        var pixel = RenderSystem.Current.Capture().GetPixel((int)point.X, Screen.Height - 1 - (int)point.Y);
        var lightest = Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
        Assert.True(dark ? lightest < 0.6f : lightest > 0.9f, $"{(dark ? "dark" : "bright")} at {point}: {pixel}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-725)]
    [InlineData(-1060)]
    public void The_words_that_say_how_to_go_on_close_the_tip_on_its_own_card_wherever_the_story_puts_it(float tipY)
    {
        // Twice, so that a tip shown again does not grow again.
        Show(Forced(ClickType.PointerClick) with { isShowArrow = false, tipsOffPos = new Vector2(0, tipY) });
        Show(Forced(ClickType.PointerClick) with { isShowArrow = false, tipsOffPos = new Vector2(0, tipY) });

        var words = _mask.Owner.Find("Continue")!;
        var tipNode = _mask.Owner.Find("Tip")!;
        // All four are world rectangles, so they can be compared directly although their nodes
        // have different parents.
        var (tip, tipWords, said, screen) = (tipNode.Transform.WorldRect, tipNode.Find("Words")!.Transform.WorldRect, words.Transform.WorldRect,
            _mask.Owner.Transform.WorldRect);
        Assert.True(words.ActiveInHierarchy);
        Assert.True(said.X >= tip.X && said.XMax <= tip.XMax && said.Y >= tip.Y && said.YMax <= tip.YMax, $"{said} on {tip}");
        Assert.False(tipWords.Overlaps(said), $"{said} under {tipWords}");
        Assert.True(tip.Y >= screen.Y && tip.YMax <= screen.YMax, $"{tip} {screen}");
        // Later siblings are drawn over earlier ones.
        Assert.True(tipNode.SiblingIndex < words.SiblingIndex, "the words are drawn under the card");
    }

    /// <summary>
    /// A forced guide with a hand has one way on, the target, so the words stay away. A guide that
    /// isn't forced closes on any tap and has to say so, hand or no hand.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    public void A_tip_that_any_tap_takes_away_says_so_even_under_a_pointing_hand(bool forced, bool hand, bool said)
    {
        Show(Forced(ClickType.PointerClick) with { isForceGuide = forced, isShowArrow = hand });

        Assert.Equal(said, _mask.Owner.Find("Continue")!.ActiveInHierarchy);
        // A forced guide ignores a tap on the other button, so the rest holds only for the
        // unforced ones.
        if (forced)
            return;
        Tap(Center(_other));
        Assert.False(_mask.IsShown);
        Assert.Equal(1, _continued);
    }

    /// <summary>
    /// The common request: forced, one round hole over the spin button, arrow and tip shown, and a
    /// callback that counts. Tests change single fields of it using with.
    /// </summary>
    StoryViewShowMaskParam Forced(ClickType kind) => new(
        isForceGuide: true, isWaitGameOperation: false, clickType: kind, pressCheckTime: 1, isSendClickEvent: false, clickText: "",
        maskInfoList: [Hole("Stage/Spin")], isShowArrow: true, arrowOffPos: Vector2.Zero, arrowRotation: Vector3.Zero, isShowTips: true,
        tipsShowType: TipsShowType.Normal, tipsOffPos: Vector2.Zero, role: default, showText: "Spin!", callBack: () => _continued++);

    /// <summary>
    /// The mask may be inactive, at first or after it closed, so its node is switched on before the
    /// request; the step lets it take effect before any touch.
    /// </summary>
    void Show(StoryViewShowMaskParam request)
    {
        _mask.Owner.SetActive(true);
        _mask.ShowMask(request);
        Step();
    }

    /// <summary>
    /// The name serves twice: as the last part of the path by which a hole finds its target, and as
    /// the entry a click adds to _clicks.
    /// </summary>
    Button ButtonAt(string name, Vector2 anchor, Vector2 position)
    {
        var node = new SceneObject(name, _stage) { Layer = RenderLayer.UI };
        (node.Transform.AnchorMin, node.Transform.AnchorMax, node.Transform.Size) = (anchor, anchor, new Vector2(120, 120));
        node.Transform.AnchoredPosition = position;
        node.Attach(new Image { Color = new Color(0.99f, 1, 1) });
        var button = node.AddComponent<Button>();
        button.Clicked += () => _clicks.Add(name);
        return button;
    }

    void Tap(Vector2 point) => Hold(point, 0);

    void Hold(Vector2 point, float seconds)
    {
        InputQueue.Current.Press(point);
        // Lets the press be handled in a frame of its own before the release is queued, even when
        // the hold lasts no time.
        Step();
        RunFor(seconds);
        InputQueue.Current.Release(point);
        Step(2);
    }

    sealed class PressCounter(Action pressed) : Component, IPressListener
    {
        public void OnPointerDown(PointerEvent pointer) => pressed();
    }
}
