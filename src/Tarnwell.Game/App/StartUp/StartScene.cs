/*
 * Prepares the process in OnCreated, makes the persistent managers in OnFirstFrame if they are
 * missing, and then runs PrepareDirectly. That routine waits for the game manager's PreInit and
 * hands the remaining steps to a sequential job: music, interface, assets and the login window.
 * The job's completion destroys the owner. The static _latest links one start to the next, so that
 * a leftover scene object is removed first.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.Jobs;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.UI;
using Tarnwell.Sdk.Core;
using Tarnwell.Sdk.Core.Async;
using Tarnwell.Sdk.Logger;

namespace Tarnwell.Game.App.StartUp;

/// <summary>Leads from the first scene to the open login window, at the start and after every reload, and then removes itself.</summary>
public sealed class StartScene : Component, INotificationGenerator
{
    const string UIRootPath = "Assets/UIRoot/UIRoot";
    const string UIRootName = "UIRoot";

    static StartScene? _latest;

    /// <summary>
    /// The scene is registered as a generator but contributes no notifications of its own.
    /// </summary>
    public List<NotificationInfo> Generate() => [];

    protected override void OnCreated()
    {
        // A reload during the preparation has stopped the job that would have removed the earlier one.
        _latest.OrNull()?.Owner.DestroyNow();
        _latest = this;

        Utils.TimeScale = 1;
        GameLoop.Current.TargetFrameRate = GameConfig.TargetFrameRate;
        GameLoop.Current.VerticalSync = false;
        Owner.IsPersistent = true;

        _ = FieldJson.PrepareAhead(StartRecords.Json);
        AsyncUtils.Install();
        KeelbaseContext.Instance.AddPlugin<LFLoggerPlugin>();
        QHLogger.SetCrashlyticsLogLevel(QHLogger.LogLevel.INFO);
        QHLogger.SetLogLevel(LocalOverrides.ReadLogLevel());
        // With no file, or in a release build, the format set earlier stays in force; an empty
        // file sets an empty format.
        if (LocalOverrides.ReadAtlasFormat() is { } atlasFormat)
            GameAssetsManager.debugAtlasFormat = atlasFormat;
        QHLogger.Warning("device: " + Utils.DeviceDigest());
    }

    protected override void OnFirstFrame()
    {
        PatchManager.SetupHotfix();
        GameConfig.InitGameConfig();
        // Both objects are persistent, so after a reload they are still there and a second one
        // must not be made. PrepareDirectly uses both through their Instance, so they have to
        // exist before it starts.
        if (!GameManager.IsInitialized)
            AddPersistent<GameManager>().Owner.AddComponent<NotificationsManager>();
        if (!JobBuilder.IsInitialized)
            AddPersistent<JobBuilder>();
        StartRoutine(PrepareDirectly());
    }

    /// <summary>
    /// Undoes the registration made in PrepareDirectly; without it the notifications manager would
    /// keep a destroyed component in use.
    /// </summary>
    protected override void OnDestroyed() => NotificationsManager.RemoveNotificationGenerator(this);

    IEnumerator PrepareDirectly()
    {
        NotificationsManager.AddNotificationGenerator(this);
        yield return GameManager.Instance.PreInit();

        var builder = JobBuilder.Instance;
        var preparation = builder.BuildSequentialJob();
        builder.DO_ACTION(() => AudioPlayer.Instance.PlayMusic(NavigationMgr.GardenMusic, loop: true));
        builder.DO_ACTION(PrepareInterface);
        GameAssetsMgr.Instance.PreLoadAssetsDirectly(builder);
        builder.START_COROUTINE(LoginMgr.Instance.ShowLoginView);
        // The owner has to live until the job is complete, because the login window is the last
        // step.
        preparation.SetJobListener(new JobListener { completedFun = _ => Owner.Destroy() });
        preparation.SetTimeLimitation(JobBuilder.FrameBudget);
        preparation.Start();
    }

    static T AddPersistent<T>() where T : Component, new() => new SceneObject(typeof(T).Name) { IsPersistent = true }.AddComponent<T>();

    static void PrepareInterface()
    {
        EngineLog.Info("StartScene uiAtlasVariantName : " + AtlasVariantName());
        GameAssetsManager.Instance.SetActiveVariants([Language.CurrentLanguage]);
        if (!GameSettings.Instance.IsPublic)
            GameDebuger.GetInstance().CreateReporter();
        Language.Initialize();

        // The UI root is persistent, so after a reload the canvas exists already; emptying its
        // layers avoids a second root.
        if (Global.Canvas is { } canvas)
            EmptyLayers(canvas);
        else
            CreateUIRoot();
    }

    /// <summary>
    /// A chosen debug format of any length above zero wins, whatever the patch manager says. With
    /// null or an empty string, UseSDAtlas decides: true gives "sd", false gives "hd".
    /// </summary>
    static string AtlasVariantName() =>
        GameAssetsManager.GetDebugAtlasFormat() is { Length: > 0 } chosen ? chosen : PatchManager.UseSDAtlas() ? "sd" : "hd";

    static void CreateUIRoot()
    {
        // The start can't go on without a root, so a missing template throws here, with the path,
        // instead of failing later on a null.
        var template = GameAssetsManager.Instance.LoadAssetSync<Template>(UIRootPath)
            ?? throw new FileNotFoundException("No UI root.", UIRootPath);
        var root = template.Instantiate();
        root.Name = UIRootName;
        root.IsPersistent = true;
    }

    static void EmptyLayers(GameCanvas canvas)
    {
        // Only the children go, and at once, so that old windows are gone before the next steps
        // fill the layers; the layers themselves stay.
        foreach (var layer in (SceneObject[])[canvas.Slot, canvas.UnderMask, canvas.Content, canvas.Popup, canvas.Info, canvas.Guide, canvas.Top])
            Utils.DestroyAllChildGo(layer.Transform, immediate: true);
    }
}
