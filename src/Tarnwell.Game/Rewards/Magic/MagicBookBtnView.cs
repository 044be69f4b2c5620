namespace Tarnwell.Game.Rewards.Magic;

/// <summary>The magic book's button on the HUD.</summary>
[Pending]
public sealed class MagicBookBtnView : Component
{
    public void UpdateMagicBookData() { }

    public void OnPlayProgressAnimation(Action? callback) => callback?.Invoke();
}
