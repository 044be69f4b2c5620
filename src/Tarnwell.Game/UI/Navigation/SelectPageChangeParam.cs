namespace Tarnwell.Game.UI.Navigation;

/// <summary>The argument of <see cref="EventNames.OnSelectedPageChange"/>.</summary>
public readonly record struct SelectPageChangeParam(NavigationPageID SelectedPage);
