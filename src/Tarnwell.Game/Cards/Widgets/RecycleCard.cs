/*
 * Keeps the chosen count of one card and redraws the greying, the text and the buttons whenever it
 * changes. The buttons go through Step, which also reports the new count to the callback, while
 * SetNum lets the owner change it without a report. Both flash the light; SetContent sets the
 * count without one.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace CardCollection;

/// <summary>A row of the recycle window: a card, and the copies of it chosen out of those that may go.</summary>
public sealed class RecycleCard : Component
{
    [Serialized] Card _card = null!;
    [Serialized] Button _btnMinus = null!;
    [Serialized] Button _btnPlus = null!;
    [Serialized] Text _txtRecycleNum = null!;
    [Serialized] SceneObject _goLight = null!;
    [Serialized] Image _imgLight = null!;
    [Serialized] float _durationBling = 0.4f;

    int _selectNum;
    Action<int, int>? _onRecycleBtnClick;

    public Card.Info Info { get; private set; }

    public int SelectNum
    {
        get => _selectNum;
        set
        {
            _selectNum = value;
            Utils.SetGreyStatusRecursively(_card.Owner, value > 0);
            RefreshText();
        }
    }

    public void SetContent(Card.Info info, Card.ShowScene scene, int selectNum, Action<int, int> onBtnClick)
    {
        // Set before SelectNum, whose setter reads Info.num for the text and the plus button.
        Info = info;
        _card.SetContent(info, scene);
        SelectNum = selectNum;
        _onRecycleBtnClick = onBtnClick;
        RefreshText();
        _goLight.SetActive(false);
    }

    public void SetNum(int num)
    {
        if (num == _selectNum)
            return;
        SelectNum = num;
        Flash();
    }

    protected override void OnCreated()
    {
        _btnMinus.Clicked += () => Step(-1);
        _btnPlus.Clicked += () => Step(1);
        _goLight.SetActive(false);
    }

    void Step(int by)
    {
        var next = _selectNum + by;
        // Keeps the count from 0 to Info.num: with 3 copies, a step up from 3 gives 4 and is
        // dropped without a callback or flash.
        if (next < 0 || next > Info.num)
            return;
        SelectNum = next;
        _onRecycleBtnClick?.Invoke(Info.cardID, next);
        Flash();
    }

    void RefreshText()
    {
        _txtRecycleNum.Value = $"{_selectNum}/{Info.num}";
        _btnMinus.Owner.SetActive(_selectNum > 0);
        _btnPlus.Owner.SetActive(_selectNum < Info.num);
    }

    void Flash()
    {
        // Stops fades still running on the image, so that a quick second change starts again from
        // transparent.
        _imgLight.KillTweens();
        _imgLight.Alpha = 0;
        _goLight.SetActive(true);
        // Fades in and out for _durationBling each, 0.8 in all at the default 0.4, then hides the
        // light.
        Tween.Sequence().Append(_imgLight.TweenAlpha(1, _durationBling)).Append(_imgLight.TweenAlpha(0, _durationBling))
            .Call(() => _goLight.SetActive(false)).BoundTo(this);
    }
}
