using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Conversations;

/// <summary>Does nothing: <see cref="StoryViewSetSayState"/> serves every speaker.</summary>
public sealed class StoryViewSetVessaSayState : Command
{
    protected override void OnEnter() => Continue();
}
