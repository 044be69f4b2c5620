using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Waits for an event of the game; with no name, for the tutorial's signal to go on.</summary>
public sealed class GuideWaitEvent : Command
{
    /// <summary>The events that the game itself raises for a waiting story; others must come from a story.</summary>
    public static readonly IReadOnlySet<string> RaisedByTheGame = new HashSet<string>
    {
        EventNames.GuideContinue,
        EventNames.GuideCreatePetSuc,
        EventNames.GuideDoruroLanding,
        EventNames.GuideCompleteSkillEffect,
        EventNames.GuidePetSkillAutoSpinStart,
        EventNames.GuidePetUpSeat,
        EventNames.GuideScoreUpdate,
        EventNames.GuideInfoSetting,
        EventNames.SlotEventFinish,
        EventNames.DoruroSkillFinish,
    };

    string _listening = "";

    [Serialized, Shorthand] public string evtName { get; init; } = "";

    /// <summary>The event that is waited for.</summary>
    public string EventName => evtName == "" ? EventNames.GuideContinue : evtName;

    public override string Summary => $"\"{EventName}\"";

    protected override void OnEnter()
    {
        _listening = EventName;
        EventCenter.AddListener(_listening, OnEvent);
    }

    protected override void OnExit() => EventCenter.RemoveListener(_listening, OnEvent);

    void OnEvent(object? args) => Continue();
}
