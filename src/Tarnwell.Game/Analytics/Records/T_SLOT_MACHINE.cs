/*
 * Turns a spin into one analytics line, giving the player's progress first, then the reward, the
 * power, the bet and the remaining spin details.
 */
namespace AnalyticDef;

/// <summary>The result of a spin.</summary>
public sealed record T_SLOT_MACHINE(T_DEFAULT i_t_default, long curr_lvl, string? curr_chapter_id, long curr_star_cnt,
    REWARD_TYPE reward_type, long reward_cnt, long curr_power, long bet, string? conf_info, SPELL_TYPE spell)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_slot_machine", i_t_default.Serialize(), curr_lvl, curr_chapter_id, curr_star_cnt, reward_type, reward_cnt,
            curr_power, bet, conf_info, spell);
}
