/*
 * Runs the magic book window, from opening through page turns to closing. OnOpen fills both pages
 * from the story's book data, and from then on every movement goes through Animate, which keeps a
 * single routine in _animation and raises Overlay while it runs. OpenBook may play a pending
 * artifact animation and then close the book by itself, without the player pressing anything.
 */
using System.Globalization;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards.Magic.Artifacts;
using Tarnwell.Game.Rewards.Magic.Spells;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using static Tarnwell.Game.Rewards.Magic.Book.MAGIC_BOOK_PAGE_TYPE;

namespace Tarnwell.Game.Rewards.Magic.Book;

/// <summary>The magic book, with a page of artifacts and a page of spells. It takes no input while anything in it moves.</summary>
public sealed class MagicBookView : UIWin
{
    [Serialized] BookMotion _motion = null!;
    [Serialized] MagicArtifactView mav = null!;
    [Serialized] MagicSpellView msv = null!;
    [Serialized] SceneObject Overlay = null!;
    [Serialized] Image _artifactTab = null!;
    [Serialized] Image _spellTab = null!;
    [Serialized] Sprite _selectedTab = null!;
    [Serialized] Sprite _unselectedTab = null!;
    [Serialized] SceneObject _spellRedDot = null!;
    [Serialized] Text _spellRedDotCount = null!;

    Routine? _animation;

    public MAGIC_BOOK_PAGE_TYPE pageType { get; private set; }

    public void SetTouchEnable(bool enable) => Overlay.SetActive(!enable);

    public void OnArtifactBtnClick()
    {
        if (pageType != MAGIC_ARTIFACT_PAGE)
            Animate(TurnToArtifacts());
    }

    public void OnSpellBtnClick()
    {
        if (pageType != MAGIC_SPELL_PAGE)
            Animate(TurnToSpells());
    }

    public void OnCloseBtnClick() => Animate(CloseBook());

    public void OnUpdateSpellRedDot(int count)
    {
        _spellRedDot.SetActive(count > 0);
        _spellRedDotCount.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    public override void HandlerForBackButton()
    {
        // Animate would stop the running routine, so a back press during an animation is dropped
        // here.
        if (!Overlay.Active)
            OnCloseBtnClick();
    }

    protected override void OnOpen(object? openParams)
    {
        EventCenter.Invoke(EventNames.CloseAwardFlyView);
        // Without story data the pages get an empty book instead of null.
        var mbd = StoryTaskMgr.Instance.GetMagicBookData() ?? new MagicBookData();
        SelectPage(EMPTY_PAGE);
        mav.Init(mbd);
        // Set before Init, so that a count reported during Init can already reach the red dot.
        msv.SetUpdateSpellRedDot(OnUpdateSpellRedDot);
        msv.Init(mbd);
        Animate(OpenBook(mbd.currentMAD));
    }

    void Animate(IEnumerator animation)
    {
        // A stopped routine never lowers the overlay itself; the new one does so when it ends.
        _animation?.Stop();
        _animation = StartRoutine(WithoutInput(animation));
    }

    IEnumerator WithoutInput(IEnumerator animation)
    {
        SetTouchEnable(false);
        yield return animation;
        SetTouchEnable(true);
    }

    /// <summary>
    /// The artifact tab is lit for the empty page too, as only the spell page lights the other one.
    /// </summary>
    void SelectPage(MAGIC_BOOK_PAGE_TYPE page)
    {
        pageType = page;
        (_artifactTab.Sprite, _spellTab.Sprite) = page == MAGIC_SPELL_PAGE ? (_unselectedTab, _selectedTab) : (_selectedTab, _unselectedTab);
    }

    IEnumerator OpenBook(MagicArtifactData? current)
    {
        yield return _motion.Open();
        SelectPage(MAGIC_ARTIFACT_PAGE);

        // The first fragment goes before completion. If an artifact needs one fragment,
        // AddFragment(1) sets both flags; this opening clears isFirstGet, and needUnlock stays for
        // the next opening.
        if (current is { isFirstGet: true })
        {
            yield return mav.OnPlayArtifactFirstGetAnimation(current.CompleteFirstGet);
            yield return CloseBook();
        }
        else if (current is { needUnlock: true })
        {
            yield return mav.OnPlayArtifactUnlockAnimation(null);
            yield return CloseBook();
        }
    }

    IEnumerator TurnToArtifacts()
    {
        SelectPage(MAGIC_ARTIFACT_PAGE);
        yield return _motion.TurnLeftPage();
        mav.OnCloseFX();
    }

    IEnumerator TurnToSpells()
    {
        SelectPage(MAGIC_SPELL_PAGE);
        yield return _motion.TurnRightPage();
        yield return msv.OnPlaySpellUnlockAnimation(null);
    }

    IEnumerator CloseBook()
    {
        // Both pages are closed before the cover moves, and the window itself goes last because
        // the motion plays in it.
        mav.OnClose();
        msv.OnClose();
        yield return _motion.Close();
        CloseWithoutParam();
    }
}
