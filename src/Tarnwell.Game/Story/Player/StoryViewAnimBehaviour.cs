using Tarnwell.Engine.Animation;

namespace Tarnwell.Game.Story.Player;

/// <summary>Marks the states of the dialogue view's animator. Their ends are reported by events, not by this.</summary>
public sealed class StoryViewAnimBehaviour : StateBehaviour;
