using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Game.Compete.StarRankViews;

/// <summary>The ranking window as its rows see it.</summary>
public interface IStarRankPanel
{
    void RefreshPanel();

    void OnSendSpinClick(string uid);

    void OnCollectSpinClick(string uid, Vector3 position);

    void OnVisitPlayerClick(PlayerBaseData data);
}
