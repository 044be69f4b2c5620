using Tarnwell.Game.UI;

namespace Tarnwell.Game.Social.Views;

/// <summary>A notice about a sent invitation; its close button closes it. Nothing opens it but its window id.</summary>
public sealed class UIInviteCuss : UIWin
{
}
