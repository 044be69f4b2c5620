/*
 * Names the states that the ranking window and its rows switch on: tab, world or country, pinned
 * side and spin button.
 */
namespace Tarnwell.Game.Compete.StarRankViews;

public enum RankViewTab
{
    RankViewFrined = 0,
    RankViewPlayer = 1,
}

public enum RankSwitchStatus
{
    SwitchStatusWorld = 0,
    SwitchStatusCountry = 1,
}

public enum SelfViewShowType
{
    ShowUp = 0,
    ShowDown = 1,
    ShowNone = 2,
}

public enum RankBtnStatus
{
    RankBtnSelf = 0,
    RankBtnCollect = 1,
    RankBtnSend = 2,
    RankBtnUnable = 3,
}
