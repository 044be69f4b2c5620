/*
 * Shows the offered languages in a virtual list, which asks OnRequestItem to fill a row for an
 * index. Tapping a row leads to the confirmation window, which receives the language as its
 * parameter; the language itself is not changed here.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Game.UI.Menu;

/// <summary>The list of offered languages.</summary>
public sealed class SwitchLanguageView : UIWin
{
    readonly IReadOnlyList<string> _langs = SupportedLanguages.GetList();
    [Serialized] VirtualList _virtualList = null!;
    [Serialized] Sprite _spriteNormal = null!;
    [Serialized] Sprite _spriteCelected = null!;

    public void OnBtnCloseClick() => this.GiveWayTo(WinID.SettingsPanel);

    public void OnSelect(int index)
    {
        // An index outside the list gives null and is ignored, and so is a tap on the language
        // already in use.
        if (_langs.ElementAtOrDefault(index) is { } language && language != Language.CurrentLanguage)
            this.GiveWayTo(WinID.SwitchLanguageConfirmView, language);
    }

    protected override void OnAwake()
    {
        _virtualList.OnRequestItem = OnRequestItem;
        _virtualList.Rebuild(_langs.Count);
    }

    void OnRequestItem(VirtualListItem item)
    {
        var (row, index) = (item.gameObject, item.Index);
        var isCurrent = _langs[index] == Language.CurrentLanguage;
        row.GetComponentInChildren<Text>(includeInactive: true)!.Value = SettingsChain.NameOf(_langs[index]);
        row.RequireComponent<Image>().Sprite = isCurrent ? _spriteCelected : _spriteNormal;
        row.Find("Text/mark")!.SetActive(isCurrent);

        var button = row.RequireComponent<Button>();
        // A row may be filled again for another index. Without this, its earlier handlers would
        // stay and one tap would select several languages.
        button.RemoveAllListeners();
        button.Clicked += () => OnSelect(index);
    }
}
