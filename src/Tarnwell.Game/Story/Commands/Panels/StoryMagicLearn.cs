using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Panels;

/// <summary>Enters a spell in the magic book as newly learned.</summary>
public sealed class StoryMagicLearn : Command
{
    [Serialized, Shorthand] public string spellId { get; init; } = "";

    protected override void OnEnter()
    {
        if (StoryTaskMgr.Instance.GetMagicBookData()?.GetMagicSpellData(spellId)?.SpellData is { } spell)
        {
            spell.state = pb.MAGIC_SPELL_STATE.MAGIC_SPELL_STATE_NEW;
            StoryTaskMgr.Instance.SetMagicSpellObtain(spellId, spell);
            SyncUtil.Send(pb.CMD.CMD_SYNC_MAGIC_SPELL_OBTAIN, new pb.SyncMagicSpellObtain { spellId = spellId, data = spell });
        }
        Continue();
    }
}
