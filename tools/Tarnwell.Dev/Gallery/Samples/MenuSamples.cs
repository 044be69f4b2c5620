using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class MenuSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Of(WinID.UIMenu),
        Sample.Of(WinID.SettingsPanel),
        Sample.Of(WinID.SwitchLanguageView),
        Sample.Of(WinID.SwitchLanguageConfirmView, () => SupportedLanguages.Portuguese),
    ];
}
