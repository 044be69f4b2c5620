using Tarnwell.Game;

namespace CardCollection;

/// <summary>Draws one card.</summary>
[Pending]
public sealed class Card : Component
{
    public enum ShowScene
    {
        AwardPreview = 7,
    }

    public void SetContent(Info info, ShowScene scene) { }

    public record struct Info(int cardID);
}
