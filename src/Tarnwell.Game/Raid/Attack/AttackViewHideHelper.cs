/*
 * Shifts two groups of nodes vertically between the home positions that InitPos records and an
 * offset, through a tween that feeds Place a share from 0 to 1. InitPos has to run first, as
 * _pieces is empty until then and nothing would move.
 */
using Tarnwell.Engine.Tweens;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>Slides the top and the bottom of the attack window away while the target list is open.</summary>
public sealed class AttackViewHideHelper : Component
{
    const float HideSeconds = 0.1f;
    const float ShowSeconds = 0.167f;

    [Serialized] List<Transform> _listTop = [];
    [Serialized] List<Transform> _listBottom = [];
    [Serialized] float _topDistance = 350;
    [Serialized] float _bottomDistance = 250;

    List<(Transform Node, Vector2 Home, float Away)> _pieces = [];
    Tween? _slide;

    public void InitPos() => _pieces =
    [
        .. _listTop.Select(node => (node, node.AnchoredPosition, _topDistance)),
        .. _listBottom.Select(node => (node, node.AnchoredPosition, -_bottomDistance)),
    ];

    public void ResetPos()
    {
        ResetStatus();
        Place(0);
    }

    public void ResetStatus() => _slide?.Kill();

    public void Hide() => Slide(0, 1, HideSeconds);

    public void Show() => Slide(1, 0, ShowSeconds);

    void Slide(float from, float to, float seconds)
    {
        // Stops the running slide, so that two tweens don't write the same positions.
        ResetStatus();
        _slide = Tween.Value(from, to, seconds, Place).WithEase(Ease.Linear).BoundTo(this);
    }

    /// <summary>
    /// With a home y of 100 and a distance of 350, a share of 0.5 puts a top piece at 275.
    /// </summary>
    void Place(float hiddenShare)
    {
        foreach (var (node, home, away) in _pieces)
            node.AnchoredPosition = home + new Vector2(0, away * hiddenShare);
    }
}
