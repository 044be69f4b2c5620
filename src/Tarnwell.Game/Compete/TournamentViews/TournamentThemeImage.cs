/*
 * Loads a picture for the current tournament's theme and swaps it whenever the tournament state
 * changes. TrySetTheme chooses the theme, and SetTheme loads the sprite as a routine, falling back
 * to the default theme if there is none. The component holds one asset request at a time and
 * unloads it before the next load and on destruction.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI.Localisation;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>A tournament picture in the current tournament's theme, or in the great magic theme when that one lacks it.</summary>
public sealed class TournamentThemeImage : Component
{
    public enum ThemeImageType
    {
        Default = 0,
        Title = 1,
        InfoBackground = 2,
        InfoTag = 3,
        Icon = 4,
        Cup = 5,
        TitleBg = 6,
        RankRewardBg = 7,
        LocalizedTitle = 8,
        InfoTagPetBouns = 9,
    }

    public const string DEFAULT_THEME = "GreatMagic";
    const string Root = "Assets/Tournament/";

    [Serialized] ThemeImageType _imgType = ThemeImageType.Default;

    Image _img = null!;
    GameAssetRequest? _request;
    /// <summary>
    /// The theme whose sprite is really on show. It is set only after a successful load, so a theme
    /// that fell back to the default is tried again at the next change.
    /// </summary>
    string _lastTheme = "";
    Routine? _routine;

    protected override void OnCreated()
    {
        _img = Owner.RequireComponent<Image>();
        EventCenter.AddListener(EventNames.TournamentStateChanged, OnStateChanged);
    }

    protected override void OnFirstFrame() => TrySetTheme();

    protected override void OnDestroyed()
    {
        _request?.Unload();
        CoroutineProxy.Stop(_routine);
        // The event centre would otherwise go on calling a destroyed component.
        EventCenter.RemoveListener(EventNames.TournamentStateChanged, OnStateChanged);
    }

    public static string GetThemeImageAssetPath(ThemeImageType type, string theme) => FileOf(type) is { } file ? Root + theme + "/" + file : "";

    public void TrySetTheme()
    {
        var theme = TournamentMgr.Instance.CurTournamentConfig?.themeId is { Length: > 0 } id ? id : DEFAULT_THEME;
        _routine = CoroutineProxy.Start(SetTheme(theme));
    }

    public IEnumerator SetTheme(string theme)
    {
        // An image without a sprite stays switched off until a load succeeds, so no blank area is
        // drawn.
        if (_img.Sprite is null)
            _img.Enabled = false;
        if (_imgType == ThemeImageType.Default || _lastTheme == theme)
            yield break;

        if (_imgType == ThemeImageType.LocalizedTitle)
        {
            // The localised title goes through its own component and leaves _lastTheme alone, so
            // it is reloaded on every call.
            GetComponent<LocalizedImage>()?.Reload("gift_bg_" + theme + "_Tournament");
            yield break;
        }

        var path = GetThemeImageAssetPath(_imgType, theme);
        if (path.Length == 0)
        {
            QHLogger.Error("asset path is null. iamge type is : ", _imgType);
            yield break;
        }

        _request?.Unload();
        _request = null;
        if (GameAssetsManager.Instance.HasBundleOf(path))
        {
            _request = GameAssetsManager.Instance.LoadAsset<Sprite>(path);
            while (!_request.IsLoadComplete())
                yield return null;
        }

        if (_request?.GetAsset<Sprite>() is { } sprite)
        {
            _img.Sprite = sprite;
            _img.Enabled = true;
            _lastTheme = theme;
        }
        else if (theme != DEFAULT_THEME)
        {
            // Runs at most one level deep, since the default theme fails the check above and ends
            // there.
            yield return SetTheme(DEFAULT_THEME);
        }
    }

    /// <summary>
    /// Default and LocalizedTitle have no file and give null, which becomes an empty path. SetTheme
    /// leaves earlier for both, so its error is reached only by a type added to the enum but not
    /// here.
    /// </summary>
    static string? FileOf(ThemeImageType type) => type switch
    {
        ThemeImageType.Title => "title",
        ThemeImageType.InfoBackground => "info_background",
        ThemeImageType.InfoTag => "info_tag_icon",
        ThemeImageType.Icon => "icon",
        ThemeImageType.Cup => "cup",
        ThemeImageType.TitleBg => "title_bg",
        ThemeImageType.RankRewardBg => "rank_reward_bg",
        ThemeImageType.InfoTagPetBouns => "info_tag_pet_bonus_icon",
        _ => null,
    };

    void OnStateChanged(object? _) => TrySetTheme();
}
