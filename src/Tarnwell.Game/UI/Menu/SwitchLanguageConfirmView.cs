/*
 * Shows a question naming the language passed as the window's parameter. Yes stores that language
 * and then reloads the game; No goes back to the language list and changes nothing.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Menu;

/// <summary>Asks before changing to the language it is opened with, which reloads the game.</summary>
public sealed class SwitchLanguageConfirmView : UIWin
{
    [TextKey] const string TipKey = "Settings.LanguageConfirm.tip";

    [Serialized] Text _txtTip = null!;
    string _lang = SupportedLanguages.English;

    public void OnBtnNoClick() => this.GiveWayTo(WinID.SwitchLanguageView);

    public void OnBtnYesClick()
    {
        Language.CurrentLanguage = _lang;
        GameManager.Instance.ReloadGame();
    }

    protected override void OnOpen(object? openParams)
    {
        // Without a string as parameter the current language is asked about, so Yes then only
        // reloads.
        _lang = openParams as string ?? Language.CurrentLanguage;
        _txtTip.Value = StringUtils.Format(Language.GetText(TipKey), SettingsChain.NameOf(_lang));
    }
}
