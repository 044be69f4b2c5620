/*
 * Runs each audio from request to release. Play files a PlayingAudio under its id and asks for the
 * clip; once that has loaded and the delay has passed, Begin gives it a pooled source and starts
 * it. Stop is the one way out: it drops the entry, recycles the source and unloads the request. A
 * routine checks once a second for clips that are over and stops them too. The volumes kept here
 * are applied both to clips already playing and to those that begin later.
 */
using Tarnwell.Engine.Audio;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI.Audio;

namespace Tarnwell.Game.UI;

/// <summary>Plays sounds and music by asset path. A start returns an id at once; the clip begins when it has loaded.</summary>
public sealed class AudioPlayer : Component
{
    static readonly WaitForSeconds _checkInterval = Wait.Seconds(1);
    static AudioPlayer? _instance;

    /// <summary>
    /// Holds an entry from Play until Stop, so it also covers clips still loading or waiting out
    /// their delay, whose source is null.
    /// </summary>
    readonly Dictionary<int, PlayingAudio> _playingAudioDict = [];
    GameAssetRequest? _preloadRequest;
    float _soundVolume;
    float _musicVolume;

    /// <summary>Made at first use.</summary>
    public static AudioPlayer Instance =>
        _instance = InstanceOrNull ?? new SceneObject(nameof(AudioPlayer)) { IsPersistent = true }.AddComponent<AudioPlayer>();

    /// <summary>
    /// Unlike Instance this makes no player, so PlayAudioOnAwake can stop its sound on being hidden
    /// without creating one.
    /// </summary>
    public static AudioPlayer? InstanceOrNull => _instance.OrNull();

    /// <summary>The sound that a flowchart started last, for its stop command.</summary>
    public static int FlowchartRecordAudioId { get; set; }

    public bool IsMusicOn { get; private set; }

    public bool IsSoundOn { get; private set; }

    /// <summary>The paths of what is playing or about to.</summary>
    public IEnumerable<string> PlayingPaths => _playingAudioDict.Values.Select(audio => audio.parms.path);

    AudioSourcePool Sources => field ??= new AudioSourcePool(new SceneObject(nameof(AudioPlayer), Owner));

    public static int Play(string path, bool loop = false) => Instance.Play(new AudioParms(path, AudioType.Sound, loop));

    /// <param name="delay">Seconds after the clip has loaded.</param>
    public static int Play(string path, float delay) => Instance.Play(new AudioParms(path, AudioType.Sound, delay));

    public int Play(AudioParms parms)
    {
        var audio = new PlayingAudio(parms);
        // Filed before the load is asked for, because Begin ignores an id that it doesn't find
        // here.
        _playingAudioDict[audio.id] = audio;
        audio.request = GameAssetsManager.Instance.LoadAsset<AudioClip>(
            parms.path, clip => Utils.DelayCall(() => Begin(audio, clip), parms.delay, this));
        return audio.id;
    }

    /// <summary>Replaces the music, unless this path is playing already.</summary>
    public int PlayMusic(string path, bool loop = true)
    {
        // This matches entries still loading as well, so asking twice in a row starts one load;
        // the running audio keeps its own loop setting.
        if (_playingAudioDict.Values.FirstOrDefault(audio => audio.parms.path == path) is { } playing)
            return playing.id;

        StopMusic();
        return Play(new AudioParms(path, AudioType.Music, loop));
    }

    public void Stop(int id)
    {
        // An unknown id, or one already stopped, is ignored, so callers may hold on to an id after
        // its clip has ended.
        if (!_playingAudioDict.Remove(id, out var audio))
            return;

        // The source is null if the clip has not begun; then only the request is left to release.
        if (audio.source is { } source)
            Sources.Recycle(source);
        audio.request?.Unload();
    }

    /// <summary>
    /// Takes the first music entry found, if there is one.
    /// </summary>
    public void StopMusic() => StopEach(AllOf(AudioType.Music).Take(1));

    public void StopAllSound() => StopEach(AllOf(AudioType.Sound));

    public void StopAll() => StopEach(_playingAudioDict.Values);

    /// <summary>
    /// Does nothing for an unknown id or a clip that has not begun.
    /// </summary>
    public void Pause(int id) => _playingAudioDict.GetValueOrDefault(id)?.source?.Pause();

    public void Resume(int id) => _playingAudioDict.GetValueOrDefault(id)?.source?.Play();

    /// <summary>
    /// Stores the volume for music that begins later, and sets it on what is playing now.
    /// </summary>
    public void SetMusicVolume(float volume) => SetVolume(AudioType.Music, _musicVolume = volume);

    public void SetSoundVolume(float volume) => SetVolume(AudioType.Sound, _soundVolume = volume);

    public void SetMusicSwitchValue(bool isOn)
    {
        IsMusicOn = isOn;
        StoreSwitch(PrefsKeys.SettingMusicSwitchValue, isOn);
        SetMusicVolume(isOn ? 1 : 0);
    }

    public void SetSoundSwitchValue(bool isOn)
    {
        IsSoundOn = isOn;
        StoreSwitch(PrefsKeys.SettingSoundSwitchValue, isOn);
        SetSoundVolume(isOn ? 1 : 0);
    }

    /// <summary>Holds the clips for good. Only the first call counts.</summary>
    public void PreloadAudio(IReadOnlyCollection<string> paths) => _preloadRequest ??=
        GameAssetsManager.Instance.LoadAsset<AudioClip>(paths, _ => QHLogger.Info($"Audio preload completed. Loaded count: {paths.Count}"));

    /// <summary>Listens afresh: the player outlives a reload, and a forced log-off empties the event bus.</summary>
    public void OnReloadGame()
    {
        // Removing first keeps the handler from being registered twice where the bus still holds
        // it.
        EventCenter.RemoveListener(EventNames.TimeScaleChanged, OnTimeScaleChanged);
        EventCenter.AddListener(EventNames.TimeScaleChanged, OnTimeScaleChanged);
    }

    protected override void OnCreated()
    {
        // The switches give the starting volumes; without this both would stay at 0 and clips
        // would begin silent.
        IsMusicOn = ReadSwitch(PrefsKeys.SettingMusicSwitchValue);
        IsSoundOn = ReadSwitch(PrefsKeys.SettingSoundSwitchValue);
        _musicVolume = IsMusicOn ? 1 : 0;
        _soundVolume = IsSoundOn ? 1 : 0;
        EventCenter.AddListener(EventNames.TimeScaleChanged, OnTimeScaleChanged);
    }

    protected override void OnFirstFrame() => StartRoutine(ClearFinishedAudio());

    /// <summary>
    /// Mutes music while the app is in the background without touching the stored switch: with
    /// music on the volume goes from 1 to 0 and back, with music off it stays 0.
    /// </summary>
    protected override void OnAppFocus(bool hasFocus) => SetMusicVolume(hasFocus && IsMusicOn ? 1 : 0);

    protected override void OnDestroyed() => EventCenter.RemoveListener(EventNames.TimeScaleChanged, OnTimeScaleChanged);

    /// <summary>
    /// A switch that was never stored counts as on.
    /// </summary>
    static bool ReadSwitch(string key) => Host.Current.Settings.GetInt(key, 1) == 1;

    static void StoreSwitch(string key, bool isOn)
    {
        Host.Current.Settings.SetInt(key, isOn ? 1 : 0);
        Host.Current.Settings.Save();
    }

    void Begin(PlayingAudio audio, AudioClip? clip)
    {
        // Stop may have come during the load or the delay; its entry is gone then, and no source
        // may be taken, since nothing would recycle it.
        if (!_playingAudioDict.ContainsKey(audio.id))
            return;

        var source = Sources.Take();
        // A null clip, as after a failed load, makes the audio count as over, so the next check
        // removes it.
        source.Clip = clip;
        source.Loop = audio.parms.loop;
        source.Volume = audio.parms.type == AudioType.Music ? _musicVolume : _soundVolume;
        // A pitch of 0 means none was asked for. With a time scale of 2 such a clip starts at
        // pitch 2.
        source.Pitch = audio.parms.pitch != 0 ? audio.parms.pitch : Time.Scale;
        source.Play();
        (audio.source, audio.startTime) = (source, Time.Now);
    }

    /// <summary>
    /// A clip of 2.5 seconds begun at 10 is over once the time passes 12.5, and goes at the next
    /// check, up to about a second later. Looping clips stay until they are stopped.
    /// </summary>
    IEnumerator ClearFinishedAudio()
    {
        while (true)
        {
            yield return _checkInterval;
            // Stop removes entries during this loop, which Dictionary allows for Remove; adding
            // one here would break the enumeration.
            foreach (var audio in _playingAudioDict.Values)
            {
                if (audio.IsOver)
                    Stop(audio.id);
            }
        }
    }

    IEnumerable<PlayingAudio> AllOf(AudioType type) => _playingAudioDict.Values.Where(audio => audio.parms.type == type);

    /// <summary>
    /// The list fixes the choice before Stop starts to change the dictionary that it is drawn from.
    /// </summary>
    void StopEach(IEnumerable<PlayingAudio> chosen) => chosen.ToList().ForEach(audio => Stop(audio.id));

    void SetVolume(AudioType type, float volume)
    {
        foreach (var audio in AllOf(type))
            audio.source?.Volume = volume;
    }

    void OnTimeScaleChanged(object? args)
    {
        if (args is not float scale)
            return;

        // Music is left out and keeps the pitch that it began with.
        foreach (var audio in AllOf(AudioType.Sound))
            audio.source?.Pitch = scale;
    }
}
