/*
 * Fills a drop-down with the platform's languages, stores the one picked and quits the game at
 * once. The object is made persistent, so it stays until OnClose destroys it.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;

namespace Tarnwell.Game.UI.Menu;

/// <summary>The developers' drop-down: it sets the language without asking and quits the game.</summary>
public sealed class LanguageSelector : Component
{
    [Serialized] Dropdown languageDrop = null!;

    public void OnValueChanged(int index)
    {
        // The index counts within CurPlatformLangList, so the options have to keep that list's
        // order, as OnCreated does by copying it.
        Language.CurrentLanguage = SupportedLanguages.CurPlatformLangList[index];
        Utils.QuitGame();
    }

    public void OnClose()
    {
        Owner.Destroy();
        GameDebuger.CloseLangSelector();
    }

    protected override void OnCreated()
    {
        Owner.IsPersistent = true;
        List<string> languages = [.. SupportedLanguages.CurPlatformLangList];
        languageDrop.Options = languages;
        languageDrop.Value = languages.IndexOf(Language.CurrentLanguage);
    }

    protected override void OnEnabled() => languageDrop.ValueChanged += OnValueChanged;

    protected override void OnDisabled() => languageDrop.ValueChanged -= OnValueChanged;
}
