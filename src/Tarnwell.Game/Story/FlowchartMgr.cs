/*
 * Links story commands to the game through EventCenter. Init registers the handlers and Reset
 * removes them, then shows the content layer again. Each handler checks the type of its untyped
 * argument first, since an event can carry anything.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story;

/// <summary>Answers the events of story commands that belong to no feature.</summary>
public sealed class FlowchartMgr : BaseMgrSingleton<FlowchartMgr>
{
    readonly EventGroup listenerDict =
    [
        (EventNames.FlowchartGameMoveStart, OnGameMove),
        (EventNames.FlowchartAddReward, OnAddReward),
        (EventNames.FlowchartGardenBlur, OnGardenBlur),
        (EventNames.SetContentUIActive, OnSetContentUIActive),
    ];

    public override void Init() => listenerDict.Listen();

    public override void Reset()
    {
        listenerDict.StopListening();

        // The canvas outlives a reload, and the story that hid its layer doesn't.
        EnableContent(true);
    }

    static void OnGameMove(object? args)
    {
        // The callback is the only answer given, and null is what it receives.
        if (args is GameMoveData move)
            move.EndCallback?.Invoke(null);
        else
            QHLogger.Error("game move command param is null!!!");
    }

    static void OnAddReward(object? args)
    {
        if (args is AddRewardData reward)
            reward.EndCallback?.Invoke(null);
        else
            QHLogger.Error("add reward command param is null!!!");
    }

    /// <summary>
    /// Anything but a true bool, null included, turns the blur off.
    /// </summary>
    static void OnGardenBlur(object? args) => GardenMgr.Instance.Blur(args is true);

    static void OnSetContentUIActive(object? args)
    {
        // Unlike the blur, an argument of another type changes nothing here.
        if (args is not bool active)
            return;

        EnableContent(active);
        if (active)
            UIPermanentMgr.Instance.Show(UIPermanentMgr.Part.Bottom);
        else
            UIPermanentMgr.Instance.Hide(UIPermanentMgr.Part.Bottom);
    }

    /// <summary>
    /// Switches the Canvas component and not the node, which stays active. Without a game canvas
    /// nothing is evaluated, so Reset may come before one exists.
    /// </summary>
    static void EnableContent(bool enabled) => Global.Canvas?.Content.RequireComponent<Canvas>().Enabled = enabled;
}
