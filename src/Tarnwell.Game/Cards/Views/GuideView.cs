using Tarnwell.Engine.UI;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>Introduces the card season when the feature unlocks.</summary>
public sealed class GuideView : UIWin
{
    const string GuideBox = "shuijingqiu3";

    [Serialized] List<Image> _boxes = [];
    [Serialized] List<SceneObject> _decorations = [];
    [Serialized] Button _button = null!;

    protected override void OnAwake()
    {
        var (first, second) = AssetsMgr.Instance.GetBoxIcon(GuideBox);
        Set(0, first);
        Set(1, second);
    }

    protected override void OnOpen(object? openParams)
    {
        var online = CardCollectionMgr.Instance.IsSeasonOnline;
        _button.RemoveAllListeners();
        _button.Clicked += OpenBox;
        foreach (var decoration in _decorations)
            decoration.SetActive(online);
    }

    /// <summary>While a season runs the button leads on to its album, as the game's other buttons that say "go" lead where they name;
    /// with none it only closes the window. It asks when it is tapped: the season's record may come after the window has opened.</summary>
    void OpenBox()
    {
        CloseWithoutParam();
        if (CardCollectionMgr.Instance.IsSeasonOnline)
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CardCollectionView));
    }

    void Set(int index, Tarnwell.Engine.Rendering.Sprite? sprite)
    {
        if (index >= _boxes.Count || sprite is null)
            return;
        _boxes[index].Sprite = sprite;
        _boxes[index].SetNativeSize();
    }
}
