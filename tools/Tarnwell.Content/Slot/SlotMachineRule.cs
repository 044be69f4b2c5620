/*
 * Holds the slot machine's tables against the components found in the templates. Each reel's list
 * of stops is read once, then used both to test the stop animations themselves and to see that the
 * animation table names only stops which that reel has. Slot views are checked for the text of
 * each result type, and CheckSkins looks for the templates of unlocked skins and the idle
 * animation of their rigs. Value is the way into a component's stored members, and gives null when
 * there is nothing fitting.
 */
using Tarnwell.Content.Templates;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Reels;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Skins;
using Tarnwell.Game.Slot.Views;

namespace Tarnwell.Content.Slot;

/// <summary>Every reel can land where it is told to, every result has its text, and every skin that a chapter unlocks can be worn.</summary>
sealed class SlotMachineRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        var anims = content.Table<pb.SlotAnimConfig>(ConfigKeys.SlotAnimConfig);
        anims.RequireUnique(row => row.eventResult);
        anims.Require(row => IsShownResult(row.eventResult), "The result must be three symbols as the reels show them, without a star.");
        foreach (var reel in content.Components.Where(component => component.Type == typeof(SlotReelItemView)))
        {
            // A reel without a readable list counts as having no stops, so the animation names in
            // the table are then reported as unknown.
            var stops = Value<List<SlotReelItemView.StateInfo>>(reel, "stateInfoList") ?? [];
            stops.ForEach(stop => CheckStop(reel, stop, content));
            anims.RequireKnown(
                row => row.weights.Select(way => way.animName), name => stops.Exists(stop => stop.stateName == name), "stop animation");
        }

        foreach (var view in content.Components.Where(component => component.Type == typeof(SlotView)))
        {
            var keys = Enum.GetNames<pb.SLOT_RESULT>().Select(type => SlotView.ResultKeyPrefix + type);
            foreach (var key in keys.Where(key => !content.Texts.Has(key)))
                content.Report(view.Position, $"There is no text \"{key}\".");
        }

        CheckSkins(content);
    }

    /// <summary>
    /// Matches a member without regard to leading underscores or case, so "_stateInfoList" is found
    /// as "stateInfoList". A value of another type gives null, just like a missing one.
    /// </summary>
    static T? Value<T>(FlatComponent? component, string member) where T : class =>
        component?.Values.FirstOrDefault(value => value.Key.TrimStart('_').Equals(member, StringComparison.OrdinalIgnoreCase)).Value as T;

    /// <summary>
    /// The shape is tested first, so Split only gets a result of three symbols; then no letter may
    /// translate to the event that stands for any symbol.
    /// </summary>
    static bool IsShownResult(string result) => ResultStrings.HasThreeSymbols(result)
        && ResultStrings.Split(result).TrueForAll(letter => SlotReelAnimUtil.TransformConfig2EventName(letter) != SlotReelAnimUtil.anyEvent);

    /// <summary>
    /// The clip's y track must start at exactly 0 and end at exactly minus the stop's length times
    /// the icon interval, so a stop of length 3 ends three intervals down.
    /// </summary>
    static void CheckStop(FlatComponent reel, SlotReelItemView.StateInfo stop, ContentSet content)
    {
        var state = Value<AnimatorGraph>(reel.Node.GetComponent<Animator>(), nameof(Animator.Graph))?.Find(stop.stateName);
        var travel = state?.Clip.Tracks.FirstOrDefault(track => track.Property == "y");
        var end = -stop.length * SlotReelItemView.IconInterval;
        // The track is null when the animator, the state or the track itself is missing, and then
        // the reel's own position is reported.
        if (travel is null || travel.At(0).Number != 0 || travel.At(travel.Length).Number != end)
            content.Report(travel?.Position ?? reel.Position, $"The stop \"{stop.stateName}\" must move y from 0 to {end}.");
        else if (!state!.HasNext)
            content.Report(travel.Position, $"The stop \"{stop.stateName}\" has no next state, so the reel would never report it.");
    }

    static void CheckSkins(ContentSet content)
    {
        // An empty skin id means that the row unlocks no skin, and passes.
        content.Table<pb.ChapterTaskProgressConfig>(ConfigKeys.ChapterTaskProgressConfig).RequireKnown<string>(
            row => [row.unlockSlotSkinID], skin => skin.Length == 0 || content.Has<Template>(SlotSkinMgr.PathOf(skin)), "slot skin");

        foreach (var skin in content.Components.Where(component => component.Type == typeof(SlotSkinAssetHolder)))
        {
            // Looks at all values of the holder that are rigs, whatever member they stand in.
            foreach (var rig in skin.Values.Values.OfType<Rig>().Where(rig => rig.Graph.Find(SlotSkinComponent.Idle) is null))
                content.Report(skin.Position, $"The rig {rig.Name} has no animation \"{SlotSkinComponent.Idle}\".");
        }
    }
}
