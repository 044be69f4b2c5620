/*
 * Plays a film and, once it ends or the player skips it, saves that it was seen and moves the
 * player on. Both ways out run OnVideoEnd, which acts once per opening. The window then closes at
 * once, or stays up over a first story that has begun until DestroyVideoView is raised.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Video;

/// <summary>The opening film, which leads into the first story.</summary>
public sealed class UINewStartVideoView : UIWin
{
    const float TakeOverSeconds = 1;

    [Serialized] Button skipBtn = null!;
    [Serialized] VideoPlayer mediaPlayer = null!;

    bool isEndTriggered;

    protected override void OnAwake()
    {
        skipBtn.Clicked += OnVideoEnd;
        mediaPlayer.Ended += OnVideoEnd;
    }

    protected override void OnOpen(object? openParams)
    {
        isEndTriggered = false;
        mediaPlayer.Play();
    }

    protected override void OnWinEnable()
    {
        EventCenter.AddListener(EventNames.DestroyVideoView, OnDestroyVideoView);
        Utils.DelayCall(TakeOver, TakeOverSeconds);
    }

    protected override void OnWinDisable()
    {
        EventCenter.RemoveListener(EventNames.DestroyVideoView, OnDestroyVideoView);
        if (AudioPlayer.InstanceOrNull is { IsMusicOn: true } audio)
            audio.SetMusicVolume(1);
    }

    void TakeOver()
    {
        EventCenter.Invoke(EventNames.DestroyLoginView);
        // If the window closes within the delay, OnWinDisable has already put the volume back, and
        // muting now would leave the music silent.
        if (IsRunning)
            AudioPlayer.Instance.SetMusicVolume(0);
    }

    void OnDestroyVideoView(object? args) => CloseWithoutParam();

    void OnVideoEnd()
    {
        // A skip followed by the film's own end would otherwise save and try to start the story
        // twice.
        if (isEndTriggered)
            return;

        isEndTriggered = true;
        var data = PlayerMgr.Instance.GetPlayerData();
        data.videoFlag = true;
        PlayerMgr.Instance.SetPlayData(data);

        // A story that shows the film itself is waiting for it to close, and no other can start before then.
        if (ScreenPlayMgr.Instance.StoryDoing)
        {
            CloseWithoutParam();
        }
        else if (!StoryTaskMgr.Instance.PlayerTheFirstStory())
        {
            // No first story began, so the window closes itself rather than wait for
            // DestroyVideoView.
            CloseWithoutParam();
            DailyAwardMgr.Instance.OpenSignAwardPanel();
        }
    }
}
