/*
 * Checks that the chosen language and the sound switches outlive a reload and a restart, that
 * stories follow the language of each start, and how the audio player uses its sources. One
 * Journey carries what is saved from one Play call to the next, so a further Play stands for a
 * restart and the order of the calls is part of the test. The audio test needs only a single run.
 */
using Tarnwell.Engine.Audio;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.UI;

public sealed class LanguageAndSoundJourneys
{
    const string Click = "Assets/Audio/Common/UIClick";
    const string Fanfare = "Assets/Audio/Common/Fanfare";
    const string Tune = "Assets/Audio/Bgm/StealAttackBgm";

    static AudioPlayer Player => AudioPlayer.Instance;

    /// <summary>
    /// Builds a new list at each read, so an assertion sees the sources of that moment. Single also
    /// demands that the player's owner has exactly one child.
    /// </summary>
    static List<AudioSource> Sources => [.. Player.Owner.Children.Single().Components.OfType<AudioSource>()];

    [Fact]
    public void The_language_and_the_switches_survive_a_reload_and_a_restart()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            Player.SetMusicSwitchValue(false);
            Language.CurrentLanguage = SupportedLanguages.German;
            GameManager.Instance.ReloadGame();
            game.UntilOpen(WinID.LoginView);
            AssertGermanWithoutMusic(game);
        });
        // Nothing sets the language or the switch in this run, so both must come from what the
        // first one left behind.
        journey.Play(game => AssertGermanWithoutMusic(game));
    }

    /// <summary>
    /// The stories follow the language that each start is in, the first start's and every later one's, whether the player chose it or
    /// the device did; a language in which no stories are written keeps those of the language before it, speakers' names included.
    /// </summary>
    [Fact]
    public void The_stories_are_read_in_the_language_of_each_start()
    {
        // The English sentence is itself the key for GetStr, so the English row expects it back
        // unchanged; the speaker's name has a key of its own.
        const string Line = "Stand back, everyone. I've very nearly done this spell before.";
        const string Owl = "Story.role.Owl";
        (string Language, StoryLang Stories, string Shown, string Speaker)[] starts =
        [
            (SupportedLanguages.Portuguese, StoryLang.Portuguese, "Para trás, pessoal. Eu já quase fiz este feitiço antes.", "Coruja"),
            (SupportedLanguages.English, StoryLang.English, Line, "Owl"),
            (SupportedLanguages.German, StoryLang.German, "Alle zurücktreten. Diesen Zauber hab ich schon fast einmal geschafft.", "Eule"),
            (SupportedLanguages.Portuguese, StoryLang.Portuguese, "Para trás, pessoal. Eu já quase fiz este feitiço antes.", "Coruja"),
            (SupportedLanguages.French, StoryLang.Portuguese, "Para trás, pessoal. Eu já quase fiz este feitiço antes.", "Coruja"),
        ];

        using var journey = new Journey();
        foreach (var (index, (language, stories, shown, speaker)) in starts.Index())
        {
            journey.Play(game =>
            {
                // Written at the head of each run, before the game goes on to play, so that this
                // same start reads it.
                Host.Current.Settings.SetString(PrefsKeys.Language, language);
                Host.Current.Settings.Save();
                if (index == 0)
                    game.Begin();
                else
                    game.UntilPlaying();
                Assert.Equal(
                    (language, stories, shown, speaker),
                    (Language.CurrentLanguage, StoryLangMgr.Instance.lang, StoryLangMgr.Instance.GetStr(Line), Language.GetStoryText(Owl)));
            });
        }
    }

    [Fact]
    public void Buttons_click_by_themselves_and_sounds_follow_the_time_scale_and_are_cleared_away() => Journey.Run(game =>
    {
        game.Begin();
        game.Open(WinID.CommonDialog);
        game.Wait(3);
        game.Tap("CommonDialog/Close");
        Assert.Single(Player.PlayingPaths, Click);

        Player.StopAll();
        Assert.Equal(Player.PlayMusic(Tune), Player.PlayMusic(Tune));
        Player.Stop(AudioPlayer.Play(Fanfare));
        for (var i = 0; i < 12; i++)
            AudioPlayer.Play(Fanfare);
        game.Wait(0.3f);
        Utils.TimeScale = 5;
        // Sorted upwards, the tune comes first with pitch 1: music ignores the time scale, while
        // the twelve sounds play at 3 and not at the scale's 5.
        Assert.Equal([1, .. Enumerable.Repeat(3f, 12)], Sources.Where(source => source.IsPlaying).Select(source => source.Pitch).Order());

        game.Wait(2);
        Assert.Equal([Tune], Player.PlayingPaths);
        // Thirteen sources were playing at once, twelve fanfares and the tune. Nine are left: the
        // tune's and eight idle ones, so at least four were removed.
        Assert.Equal(1 + 8, Sources.Count);
    });

    static void AssertGermanWithoutMusic(Driver game)
    {
        game.Begin();
        game.Open(WinID.CommonDialog);
        Assert.Equal("Zu wenig Münzen", Nodes.TextOf("CommonDialog/Title"));
        Assert.Equal("de-de", SupportedLanguages.ConvertToServerLang(Language.CurrentLanguage));
        Assert.Equal((false, true), (Player.IsMusicOn, Player.IsSoundOn));
        // Music that is switched off still runs in its loop at volume 0: it is muted, not stopped.
        Assert.Contains(Sources, source => source is { IsPlaying: true, Loop: true, Volume: 0 });
    }
}
