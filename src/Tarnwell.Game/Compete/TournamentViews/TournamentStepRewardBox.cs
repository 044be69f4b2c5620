/*
 * Draws one score box with the sprite for its kind and opens the tip window on a tap. SetBox must
 * come first: until then a tap finds no box data and does nothing.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Compete.Tournament;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>One score reward on a step bar; a tap shows what it holds.</summary>
public sealed class TournamentStepRewardBox : Component
{
    [Serialized] Image _image = null!;
    [Serialized] Button _button = null!;
    [Serialized] List<Sprite> _boxSprites = [];

    bool _enableTouch = true;
    TournamentScoreRewardBoxData? _boxData;

    public TournamentScoreRewardBoxData? BoxData => _boxData;

    protected override void OnCreated() => _button.Clicked += OnClick;

    public void SetBox(TournamentScoreRewardBoxData boxData, bool enableTouch)
    {
        // Box ids count from 1, so id 1 takes sprite 0. For an id outside the list the image keeps
        // the sprite it had.
        if (boxData.boxId >= 1 && boxData.boxId <= _boxSprites.Count)
        {
            _image.Sprite = _boxSprites[boxData.boxId - 1];
            _image.SetNativeSize();
        }

        (_boxData, _enableTouch) = (boxData, enableTouch);
        _button.Interactable = enableTouch;
    }

    void OnClick()
    {
        if (_enableTouch && _boxData is { } box)
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.TournamentStepRewardTipView, null, (_button.Transform.Position, box)));
    }
}
