using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class MenuSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Of(WinID.UIMenu),
        Sample.Of(WinID.SettingsPanel),
        Sample.Of(WinID.SwitchLanguageView),
        // The question names a language other than the one the gallery is drawn in, as the player's choice always does.
        Sample.Of(WinID.SwitchLanguageConfirmView,
            () => Language.CurrentLanguage == SupportedLanguages.Portuguese ? SupportedLanguages.German : SupportedLanguages.Portuguese),
    ];
}
