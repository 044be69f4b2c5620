/*
 * Connects the settings switches to the audio player and the player data, and shows the current
 * language and version. Each switch gets its present value and the method to call with a new one.
 * The switches and version are set on every opening, the language name once in OnAwake. The
 * language button closes this window and opens the language list.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.UI.Menu;

/// <summary>Music, sound, notifications, the language and the version.</summary>
public sealed class UISettings : UIWin
{
    [TextKey] const string VersionKey = "Settings.Version";

    [Serialized] Text _txtLanguage = null!;
    [Serialized] UISwitcher _switchSound = null!;
    [Serialized] UISwitcher _switchMusic = null!;
    [Serialized] UISwitcher _switchNotice = null!;
    [Serialized] Text _txtVersion = null!;

    public void Init()
    {
        var audio = AudioPlayer.Instance;
        _switchMusic.Init(audio.IsMusicOn, audio.SetMusicSwitchValue);
        _switchSound.Init(audio.IsSoundOn, audio.SetSoundSwitchValue);
        _switchNotice.Init(PlayerMgr.Instance.GetPlayerData().allowNotice, AllowNotices);

        // The suffix tells which atlas set is in use: "_s" if UseSDAtlas is true, "_h" otherwise.
        var version = GameConfig.FullVersion + (PatchManager.UseSDAtlas() ? "_s" : "_h");
        _txtVersion.Value = StringUtils.Format(Language.GetText(VersionKey), version);
    }

    public void OnFansBtnClick() => FBMgr.Instance.GotoFans();

    public void OnCustomerServiceClick() => AIHelpMgr.Instance.Show();

    public void OnBtnLanguageClick() => this.GiveWayTo(WinID.SwitchLanguageView);

    protected override void OnAwake() => _txtLanguage.Value = SettingsChain.NameOf(Language.CurrentLanguage);

    protected override void OnOpen(object? openParams) => Init();

    static void AllowNotices(bool allowed)
    {
        // Changes one field and hands the whole record back, so the other player data goes through
        // unchanged.
        var data = PlayerMgr.Instance.GetPlayerData();
        data.allowNotice = allowed;
        PlayerMgr.Instance.SetPlayData(data);
    }
}
