using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Tutorial;

/// <summary>The argument of <see cref="EventNames.GuideJumpToPage"/>.</summary>
public sealed record GuideJumpToPageParam(NavigationPageID page, bool isShowTransition);
