using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Panels;

/// <summary>
/// Enters a spell in the magic book as newly learned, and has the dialogue view announce it: the story goes on when the player has
/// closed the announcement. A spell that the book doesn't know is neither entered nor announced.
/// </summary>
public sealed class StoryMagicLearn : Command
{
    [Serialized, Shorthand] public string spellId { get; init; } = "";

    protected override void OnEnter()
    {
        if (StoryTaskMgr.Instance.GetMagicBookData()?.GetMagicSpellData(spellId) is not { } spell)
        {
            Continue();
            return;
        }

        spell.CompleteLearnedSpell();
        spell.Save();
        EventCenter.Invoke(EventNames.StoryMagicLearn, new StoryMagicLearnParam(spellId, Continue));
    }
}
