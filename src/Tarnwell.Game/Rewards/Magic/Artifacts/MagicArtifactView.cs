/*
 * Shows the selected artifact large and keeps it in step with a virtual strip of all artifacts.
 * Init takes over the book, selects its current artifact, draws the page and rebuilds the strip,
 * whose requests fill the item views. A tap on an item moves the selection and redraws the large
 * view. The two animation coroutines play a gain that ShowProgress has held back, so they belong
 * after Init; both act on the selected artifact and call back even when there is none.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Game.Rewards.Magic.Artifacts;

/// <summary>The book's artifact page: one artifact large, above a strip of all. Without a current artifact the page shows the
/// table's first artifact locked under an empty dome, with its name and first rumour, or only a note when the table has none.</summary>
public sealed class MagicArtifactView : Component
{
    public const string LOG_TAG = "MagicArtifactView";

    const string LockedState = "MagicArtifactIdle";
    const string CompleteState = "MagicArtifactWave";
    const float LeadInSeconds = 0.2f;
    const float AfterFirstGetSeconds = 0.3f;
    const float UnlockSeconds = 2.2f;
    const float AdmireSeconds = 3;
    const int ItemsBeforeSelected = 2;

    [Serialized] SceneObject _emptyPage = null!;
    [Serialized] SceneObject _filledPage = null!;
    [Serialized] Image _emptyPreview = null!;
    [Serialized] Text _emptyName = null!;
    [Serialized] Text _emptyNote = null!;
    [Serialized] Text _title = null!;
    [Serialized] Text _description = null!;
    [Serialized] Text _count = null!;
    [Serialized] Image _picture = null!;
    [Serialized, Plays(LockedState, CompleteState)] Animator _animator = null!;
    [Serialized] SceneObject _lockedBg = null!;
    [Serialized] SceneObject _unlockedBg = null!;
    [Serialized] FragmentBar _progress = null!;
    [Serialized] SceneObject _progressBg = null!;
    [Serialized] SceneObject _idleFX = null!;
    [Serialized] SceneObject _unlockFX = null!;
    [Serialized] ArtifactAwardTip _tip = null!;
    [Serialized] VirtualList _strip = null!;
    [Serialized] ScrollViewNevigation _navigation = null!;
    [Serialized] float itemWidth = 0;

    MagicBookData _book = new();
    /// <summary>
    /// The artifact being collected, as the book had it at Init. Selecting another leaves it alone,
    /// and only this one can show the progress bar.
    /// </summary>
    MagicArtifactData? curMAD;
    MagicArtifactData? selectMAD;
    /// <summary>
    /// The view that showed the selected artifact when last noted; null until the strip has
    /// requested that item.
    /// </summary>
    MagicArtifactItemView? selectItem;

    IReadOnlyList<MagicArtifactData> artifactList => _book.ArtifactList;

    public void Init(MagicBookData book)
    {
        (_book, curMAD, selectMAD, selectItem) = (book, book.currentMAD, book.currentMAD, null);
        _emptyPage.SetActive(curMAD is null);
        _filledPage.SetActive(curMAD is not null);
        if (curMAD is null)
            SetEmptyPage(MagicBookLoader.FirstArtifactRow);
        OnCloseFX();
        OnTipOverlayClick();
        SetCurArtifactView();
        (_strip.OnRequestItem, _strip.OnInited) = (OnRequestItem, OnInited);
        // The strip's callbacks are set before this, so that the rebuild works with this page's
        // handlers and the new selection.
        _strip.Rebuild(artifactList.Count);
        SetBoxItemTips();
    }

    public void OnBoxBtnClick() => _tip.Owner.SetActive(true);

    public void OnTipOverlayClick() => _tip.Owner.SetActive(false);

    public void OnSelectArtifactItem(MagicArtifactItemView itemView)
    {
        // A tap on the artifact already shown only scrolls to it.
        if (itemView.GetArtifactData() != selectMAD)
        {
            itemView.SetSelectArtifact(itemView.GetArtifactId());
            // Both views get the new id: the tapped one matches it and lights up, the former one
            // doesn't and goes dark. This also holds when the former view shows another artifact
            // by now, since it compares its present id.
            selectItem?.SetSelectArtifact(itemView.GetArtifactId());
            (selectMAD, selectItem) = (itemView.GetArtifactData(), itemView);
            SetCurArtifactView();
        }
        _navigation.Nevigate(itemView.itemRT);
    }

    /// <summary>
    /// Unlocks the item in the strip and then fills the bar to the real count. Without a view for
    /// the selected item that step yields null and the bar still fills.
    /// </summary>
    public IEnumerator OnPlayArtifactFirstGetAnimation(Action? callback)
    {
        if (selectMAD is { } artifact)
        {
            yield return Wait.Seconds(LeadInSeconds);
            yield return selectItem?.OnPlayArtifactUnlockAnimation(null);
            yield return _progress.FillTo(artifact);
            yield return Wait.Seconds(AfterFirstGetSeconds);
        }
        callback?.Invoke();
    }

    public IEnumerator OnPlayArtifactUnlockAnimation(Action? callback)
    {
        if (selectMAD is { } artifact)
        {
            yield return Wait.Seconds(LeadInSeconds);
            yield return _progress.FillTo(artifact);
            _unlockFX.SetActive(true);
            yield return Wait.Seconds(UnlockSeconds);
            // Must come before the redraw, which reads needUnlock to decide between the locked and
            // the complete look.
            artifact.CompleteUnlock();
            SetCurArtifactView();
            yield return Wait.Seconds(AdmireSeconds);
        }
        callback?.Invoke();
        // Hidden only after the callback has run, and also when nothing was selected.
        _unlockFX.SetActive(false);
    }

    public void OnCloseFX()
    {
        _unlockFX.SetActive(false);
        _idleFX.SetActive(false);
    }

    public void OnClose()
    {
        OnCloseFX();
        _animator.Play(LockedState);
    }

    void SetCurArtifactView()
    {
        if (selectMAD is not { } artifact)
            return;

        var id = artifact.GetArtifactId();
        _title.Value = Language.GetText(MagicTexts.ArtifactName(id));
        _description.Value = artifact.GetDescription();
        _count.Value = $"{_book.GetArtifactValidCount()}/{_book.GetArtifactTotalCount()}";
        if (!_picture.TryShowArtifact(id))
            QHLogger.Error(LOG_TAG, $"Aritfact icon not found: {id}");

        // A complete artifact still counts as locked while its unlock animation is pending.
        var locked = !artifact.IsValidArtifact() || artifact.needUnlock;
        _idleFX.SetActive(!locked);
        _lockedBg.SetActive(locked);
        _unlockedBg.SetActive(!locked);
        _picture.SetGrey(locked);
        _animator.Play(locked ? LockedState : CompleteState);
        // The bar is shown only for the current artifact while locked; otherwise _progressBg takes
        // its place.
        ShowProgress(artifact, locked && artifact == curMAD);
    }

    void SetEmptyPage(pb.ArtifactConfig? first)
    {
        var shown = first is not null && _emptyPreview.TryShowArtifact(first.artifactId);
        _emptyPreview.SetGrey(true);
        _emptyName.Owner.SetActive(shown);
        // Without a row or a picture the name stays hidden and the note keeps the text it has.
        if (!shown || first is null)
            return;

        _emptyName.Value = Language.GetText(MagicTexts.ArtifactName(first.artifactId));
        // The first rumour is the tip for a count of 0; one with an empty key leaves the note
        // unchanged.
        if (first.tips.FirstOrDefault(tip => tip.count == 0) is { languageKey.Length: > 0 } rumour)
            _emptyNote.Value = Language.GetText(rumour.languageKey);
    }

    void ShowProgress(MagicArtifactData artifact, bool shown)
    {
        _progress.Owner.SetActive(shown);
        _progressBg.SetActive(!shown);

        // The pending animation is to show the last gain.
        var heldBack = artifact.isFirstGet || artifact.needUnlock ? artifact.increment : 0;
        // With 5 of 10 fragments, 2 of them just gained, the bar starts at 3/10, and FillTo later
        // raises it to 5/10.
        _progress.Show(artifact.GetArtifactFragmentCount() - heldBack, artifact.GetArtifactFragmentTotal());
    }

    /// <summary>
    /// The tip belongs to the current artifact and isn't refilled when another is selected. Without
    /// an award id it keeps its content.
    /// </summary>
    void SetBoxItemTips()
    {
        if (curMAD?.GetAwardId() is { Length: > 0 } dropId)
            _tip.Fill(DropMgr.Instance.GenerateDropResult(dropId, preview: true));
    }

    void OnRequestItem(VirtualListItem item)
    {
        if (artifactList.ElementAtOrDefault(item.Index) is not { } artifact)
            return;

        var view = item.gameObject.RequireComponent<MagicArtifactItemView>();
        view.Init(artifact, selectMAD?.GetArtifactId());
        view.SetSelectCallback(OnSelectArtifactItem);
        // Notes the view here because Init has cleared selectItem, and the strip decides which
        // view shows the selected artifact.
        if (view.IsSelectArtifact())
            selectItem = view;
    }

    void OnInited()
    {
        // Scrolls so that two items stand before the selected one: index 5 gives (2 - 5) = -3 item
        // widths. When the selection isn't in the list, index 1 is used.
        var index = artifactList.Index().Where(entry => entry.Item == selectMAD).Select(entry => entry.Index).FirstOrDefault(1);
        var content = _strip.scrollRect.Content.Transform;
        content.AnchoredPosition = content.AnchoredPosition with { X = (ItemsBeforeSelected - index) * itemWidth };
    }
}
