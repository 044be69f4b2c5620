using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Panels;

/// <summary>Enters a spell in the magic book as newly learned.</summary>
public sealed class StoryMagicLearn : Command
{
    [Serialized, Shorthand] public string spellId { get; init; } = "";

    protected override void OnEnter()
    {
        if (StoryTaskMgr.Instance.GetMagicBookData()?.GetMagicSpellData(spellId) is { } spell)
        {
            spell.CompleteLearnedSpell();
            spell.Save();
        }
        Continue();
    }
}
