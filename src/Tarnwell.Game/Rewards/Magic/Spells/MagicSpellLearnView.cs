/*
 * Presents one newly gained spell and hands control back to the story when done. OnOpen resets the
 * pieces, takes the parameter and looks the spell up in the magic book. Closing saves the spell as
 * learned and starts the flight, whose end calls OnCloseView. Failures leave through OnCloseView
 * as well, so the story's callback runs either way.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Rewards.Magic.Spells;

/// <summary>Announces a spell. Closing it learns the spell, whose picture flies into a small book.</summary>
public sealed class MagicSpellLearnView : UIWin
{
    public const string LOG_TAG = "MagicSpellLearnView";

    const float FlightSeconds = 2 / 3f;
    /// <summary>
    /// About 0.47 seconds, so the book is in place before the spell lands at 0.67.
    /// </summary>
    const float BookInSeconds = 0.7f * FlightSeconds;
    const float BookSlide = 100;
    const float ArrivalScale = 0.2f;

    [TextKey] const string NewSpellKey = "MagicBook.Spell.NewSpellTips";

    [Serialized] CanvasGroup bgPanel = null!;
    [Serialized] Transform spellObj = null!;
    [Serialized] Image spellIcon = null!;
    [Serialized] Button closeBtn = null!;
    [Serialized] Text tipsText = null!;
    [Serialized] Text spellNameText = null!;
    [Serialized] Transform originBook = null!;
    [Serialized] Transform magicbook = null!;
    [Serialized] SceneObject magicbookFX = null!;

    /// <summary>
    /// Null once the announcement is finished, which OnCloseView relies on to notice a reopening.
    /// </summary>
    StoryMagicLearnParam? param;
    MagicSpellData? msd;
    /// <summary>
    /// Taken once on awake, because the flight moves the spell away from it.
    /// </summary>
    Vector3 _spellHome;
    Tween? _flight;

    public void OnCloseBtnClick()
    {
        // Hiding the button also blocks the back button, which checks it, so an opening starts no
        // second flight.
        closeBtn.Owner.SetActive(false);
        _flight = FlyIntoBook().BoundTo(this).OnComplete(OnCloseView);
        // Saved as the flight starts, not when it lands, so a window closed midway still keeps the
        // spell.
        msd?.CompleteLearnedSpell();
        msd?.Save();
    }

    public override void HandlerForBackButton()
    {
        if (closeBtn.Owner.Active)
            OnCloseBtnClick();
    }

    protected override void OnAwake()
    {
        _spellHome = spellObj.LocalPosition;
        closeBtn.Clicked += OnCloseBtnClick;
    }

    protected override void OnOpen(object? openParams)
    {
        PutPiecesBack();
        param = openParams as StoryMagicLearnParam;
        if (param is { spellId: { Length: > 0 } spellId })
            Init(spellId);
        else
            Fail("Learn magic spell with out spell id.");
    }

    protected override void OnClose() => _flight?.Kill();

    void Init(string spellId)
    {
        msd = StoryTaskMgr.Instance.GetMagicBookData()?.GetMagicSpellData(spellId);
        if (msd is null)
        {
            Fail($"Can not find MagicSpell data : {spellId}");
            return;
        }

        tipsText.Value = Language.GetText(NewSpellKey);
        spellNameText.Value = Language.GetText(MagicTexts.SpellName(spellId));
        spellIcon.ShowSpell(spellId, LOG_TAG);
    }

    /// <summary>
    /// The callback still runs, so a story step waiting for it is not left hanging.
    /// </summary>
    void Fail(string message)
    {
        QHLogger.Error(LOG_TAG, message);
        OnCloseView();
    }

    /// <summary>
    /// A finished flight leaves the panel faded, the spell hidden and shrunk, and the book visible;
    /// a reused window must undo all of that. The flight is killed first, as it would go on moving
    /// the pieces.
    /// </summary>
    void PutPiecesBack()
    {
        _flight?.Kill();
        bgPanel.Alpha = 1;
        (spellObj.LocalPosition, spellObj.LocalScale) = (_spellHome, Vector3.One);
        spellObj.Owner.SetActive(true);
        closeBtn.Owner.SetActive(true);
        magicbook.Owner.SetActive(false);
        magicbookFX.SetActive(false);
    }

    Sequence FlyIntoBook()
    {
        var (start, target) = (spellObj.LocalPosition, originBook.LocalPosition);
        // The midpoint pushed 50 to the right, which bends the path: from (0, 0) to (400, -600) it
        // is (250, -300).
        var control = (start + target + (Vector3.UnitX * BookSlide)) / 2;
        var outsideX = target.X - BookSlide;
        magicbook.LocalPosition = target with { X = outsideX };
        magicbook.Owner.SetActive(true);

        // The spell flies and shrinks for 0.67 seconds while the background fades in half that
        // time. The book then stays for 0.67 and slides out in 0.33, about 1.67 seconds in all.
        return Tween.Sequence()
            .Append(TweenUtils.BezierTo(spellObj, [start, control, target], FlightSeconds).WithEase(Ease.InSine))
            .Join(spellObj.TweenScale(ArrivalScale, FlightSeconds))
            .Join(bgPanel.TweenAlpha(0, FlightSeconds / 2))
            .Join(magicbook.TweenLocalX(target.X, BookInSeconds))
            .Call(OnSpellArrived).Wait(FlightSeconds)
            .Append(magicbook.TweenLocalX(outsideX, FlightSeconds / 2));
    }

    void OnSpellArrived()
    {
        spellObj.Owner.SetActive(false);
        magicbookFX.SetActive(true);
    }

    void OnCloseView()
    {
        // The field is cleared before the call, so a parameter found afterwards can only come from
        // a new OnOpen.
        var callback = param?.callback;
        param = null;
        callback?.Invoke();

        // The callback may have opened this window for the next spell.
        if (param is null)
            CloseWithoutParam();
    }
}
