/*
 * Fills and places the bubble that explains the online treasure. OnOpen takes the button's
 * transform as its parameter, moves the bubble beside it, then sets the track, the rewards and the
 * tip from the current treasure info. Update closes the window after a few seconds or at a pointer
 * press. Reward widgets are kept from one opening to the next, so SetReward must set or hide each
 * of them again.
 */
using Tarnwell.Engine.Input;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;
using static pb.ONLINE_TREASURE_STATE;

namespace Tarnwell.Game.Rewards.Daily;

/// <summary>The bubble beside the online treasure's button: the level track, today's treasures and what comes next.</summary>
public sealed class UIOnlineTreasureDesc : UIWin
{
    [TextKey] static readonly string[] TipKeys = ["OnlineTreasure.Tip.0", "OnlineTreasure.Tip.1", "OnlineTreasure.Tip.2", "OnlineTreasure.Tip.3"];
    const float ShowSeconds = 3;
    const float TrackStep = 0.25f;
    const float TrackStart = 0.03f;
    const float WidthOfOne = 132;
    const float NarrowerPerWidget = 11;

    [Serialized] Transform container = null!;
    [Serialized] Transform bubble = null!;
    [Serialized] Text tip = null!;
    [Serialized] Transform rewardsParent = null!;
    [Serialized] Template rewardTemplate = null!;
    [Serialized] Image imgLvFinish = null!;
    [Serialized] List<Transform> levels = [];

    readonly List<UIAwardItem> listAward = [];
    /// <summary>
    /// Runs parallel to listAward: SetReward adds to both together, and the same index means the
    /// same widget.
    /// </summary>
    readonly List<SceneObject> listMarks = [];
    double openTime;
    bool isClosing;

    /// <summary>
    /// Where the bubble may go, from where its template hangs it: a little lower, under a top row it would reach over, then higher and
    /// higher along its button, its tail still at the button's side.
    /// </summary>
    static readonly Vector2[] Slides = [new(0, 0), new(0, -40), new(0, 60), new(0, 120), new(0, 180), new(0, 240)];

    Vector2 _bubbleRest;

    static DailyAwardMgr Daily => DailyAwardMgr.Instance;

    protected override void OnAwake()
    {
        _bubbleRest = bubble.AnchoredPosition;
        TipPlacement.Shows(this, bubble);
    }

    protected override void OnOpen(object? openParams)
    {
        // Beside adds its slide to the current position, so without this reset the slides would
        // pile up from one opening to the next.
        bubble.AnchoredPosition = _bubbleRest;
        if (openParams is Transform button)
        {
            // The container moves first because Beside reckons the bubble's place from the
            // container's position.
            container.Position = button.Position;
            Beside(button);
        }
        var info = Daily.curOnlineTreasure;
        SetLevel(info);
        SetReward(info);
        SetTip(info);
        isClosing = false;
        openTime = Time.Now;
    }

    protected override void Update()
    {
        // A press closes the bubble at once, without waiting for the three seconds. The isClosing
        // flag keeps later frames from asking for the close again.
        if (isClosing || !IsOpened || (Time.Now - openTime < ShowSeconds && !Pointer.WasPressed))
            return;

        isClosing = true;
        CloseWithoutParam();
    }

    /// <summary>Slides the bubble along its button to where it leaves the rest of the HUD and the garden's boards in view.</summary>
    void Beside(Transform button)
    {
        // As the bubble stands once grown: its opening animation scales the container.
        var rest = new Rect(container.LocalPosition.XY() + bubble.LocalPosition.XY() + bubble.Rect.Min, bubble.Rect.Size);
        bubble.AnchoredPosition += TipPlacement.Choose(Transform, rest, Slides, button.Owner);
    }

    void SetLevel(pb.OnlineTreasureInfo info)
    {
        // Levels count from 1 and the track from 0. A buffId of 3 gives 2 here and fills the track
        // to 0.53.
        var reached = info.buffId - 1;
        imgLvFinish.FillAmount = reached * TrackStep + TrackStart;
        foreach (var (index, level) in levels.Index())
        {
            // With reached at 2, levels 0 and 1 show the mark, level 2 shows both cur and icon,
            // and later ones the icon alone.
            Child(level, "cur").SetActive(index == reached);
            Child(level, "icon").SetActive(index >= reached);
            Child(level, "mark").SetActive(index < reached);
        }
    }

    void SetReward(pb.OnlineTreasureInfo info)
    {
        var count = Daily.GetMaxTreasureNum(info.buffId);
        // Has to be read before the loop below, which adds the missing widgets and would hide the
        // difference.
        var resized = listAward.Count != count;
        while (listAward.Count < count)
        {
            var widget = rewardTemplate.Instantiate<UIAwardItem>(rewardsParent.Owner);
            listAward.Add(widget);
            listMarks.Add(Child(widget.Transform, "mark"));
        }

        // An id that is not a number leaves current at 0, and then no widget gets a mark.
        _ = int.TryParse(info.treasureId, System.Globalization.CultureInfo.InvariantCulture, out var current);
        // The null matters as well: it replaces the grey that an earlier opening may have left on
        // a kept widget.
        var material = info.curState == NONE ? GameAssetsMgr.Instance.UiGreyMat : null;
        foreach (var (index, widget) in listAward.Index())
        {
            widget.Owner.SetActive(index < count);
            if (index >= count)
                continue;

            // Treasure ids count from 1, so the widget at index 0 asks for treasure "1".
            var treasure = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (DropMgr.Instance.GetAllPossibleDrop(Daily.GetOnlineTreasureDropID(treasure, info.buffId)) is [var first, ..])
                widget.SetAward(first);
            widget.Img?.Material = material;
            widget.Txt?.Material = material;
            // When treasure 3 is current, the widgets at 0 and 1 are marked.
            listMarks[index].SetActive(index < current - 1);
            if (resized)
                widget.Owner.RequireComponent<LayoutElement>().PreferredWidth = WidthOfOne - NarrowerPerWidget * count;
        }
    }

    void SetTip(pb.OnlineTreasureInfo info)
    {
        // The top level starts from tip 2, lower ones from tip 0. Standing at treasure 1 in state
        // NONE above the first level adds one, so at the top level that gives tip 3.
        var index = info.buffId >= Daily.GetOnlineTreasureBuffCount() ? 2 : 0;
        if (info is { treasureId: "1", curState: NONE, buffId: > 1 })
            index += 1;
        tip.Value = Language.GetText(TipKeys[index]);
    }

    /// <summary>
    /// Looks among direct children only, and throws when the name is missing, so a renamed child
    /// shows up at once.
    /// </summary>
    static SceneObject Child(Transform parent, string name) =>
        parent.Owner.Children.FirstOrDefault(child => child.Name == name) ?? throw new InvalidOperationException($"{parent.Owner.Path} has no {name}");
}
