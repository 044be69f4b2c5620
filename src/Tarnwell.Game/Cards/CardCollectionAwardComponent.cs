using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.Cards;

/// <summary>A card box that reveals its cards.</summary>
[Pending]
public sealed class CardCollectionAwardComponent : Component
{
    public Sprite? spriteBG => null;

    public Sprite? spriteFront => null;

    public void Init(List<long> listCards, int boxID) { }

    public void JumpOut() { }

    public void Emerge(Action callback) => callback();

    public void Move2Center(Action callback) => callback();
}
