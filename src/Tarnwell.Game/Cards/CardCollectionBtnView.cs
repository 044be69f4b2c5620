using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Cards;

/// <summary>The card collection's button on the HUD.</summary>
[Pending]
public sealed class CardCollectionBtnView : UIMainActivityBtn
{
    public override void InitHandler() => Owner.SetActive(false);
}
