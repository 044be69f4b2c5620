namespace Tarnwell.Game.Social.Views;

/// <summary>What a friend row calls back.</summary>
public interface IFriendsPanel
{
    void RefreshPanel();

    void ClosePanel();
}
