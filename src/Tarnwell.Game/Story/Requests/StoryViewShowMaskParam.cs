using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.Story.Requests;

/// <summary>What the guide mask leaves open, what it says, and what it waits for.</summary>
public sealed record StoryViewShowMaskParam(
    bool isForceGuide,
    bool isWaitGameOperation,
    ClickType clickType,
    float pressCheckTime,
    bool isSendClickEvent,
    string clickText,
    List<MaskInfo> maskInfoList,
    bool isShowArrow,
    Vector2 arrowOffPos,
    Vector3 arrowRotation,
    bool isShowTips,
    TipsShowType tipsShowType,
    Vector2 tipsOffPos,
    pb.GARDEN_ROLE role,
    string showText,
    Action? callBack);
