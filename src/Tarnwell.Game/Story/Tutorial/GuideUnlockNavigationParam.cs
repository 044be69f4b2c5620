using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Tutorial;

/// <summary>The argument of <see cref="EventNames.GuideUnlockNavigation"/>.</summary>
public sealed record GuideUnlockNavigationParam(NavigationPageID page);
