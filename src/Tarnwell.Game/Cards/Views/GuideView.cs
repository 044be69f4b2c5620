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

    // The button closes the window also while a season runs: otherwise a window that opens by itself could only be left by the back key.
    protected override void OnOpen(object? openParams)
    {
        var online = CardCollectionMgr.Instance.IsSeasonOnline;
        _button.RemoveAllListeners();
        _button.Clicked += CloseWithoutParam;
        foreach (var decoration in _decorations)
            decoration.SetActive(online);
    }

    void Set(int index, Tarnwell.Engine.Rendering.Sprite? sprite)
    {
        if (index >= _boxes.Count || sprite is null)
            return;
        _boxes[index].Sprite = sprite;
        _boxes[index].SetNativeSize();
    }
}
