using Tarnwell.Engine.Rendering;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.App;

/// <summary>The state that the whole game reads: its status, the canvas, the cameras and the user.</summary>
public static class Global
{
    const string CanvasPath = "UIRoot/GameCanvas";
    const string UiCameraPath = "UIRoot/UICamera";
    const string GardenCameraPath = "Garden Camera";

    static GameCanvas? mCanvas;
    static Camera? s_uiCamera;
    static Camera? s_gardenCamera;

    /// <summary>Set while the app is under store review.</summary>
    public static bool IsAppStoreVerify { get; set; }

    public static GameStatus GameStatus { get; set; }

    /// <summary>Null until the UI root exists.</summary>
    public static GameCanvas? Canvas
    {
        get => Find(ref mCanvas, CanvasPath);
        set => mCanvas = value;
    }

    public static Camera? UiCamera => Find(ref s_uiCamera, UiCameraPath);

    public static Camera? GardenCamera => Find(ref s_gardenCamera, GardenCameraPath);

    public static Vector2 CanvasSize => ScreenAdaptiver.GetCanvasSize();

    /// <summary>The player's uid once the profile is loaded, and the device id before.</summary>
    public static string UID => PlayerMgr.Instance.GetUid() ?? Utils.GetDeviceID();

    public static string HttpSecret => Deployment.Get("Secrets:Http");

    public static string SQLSecret => Lanternfold.Quillhaven.Player.PassPhrasePieces.Rest;

    public static void Reset()
    {
        IsAppStoreVerify = false;
        mCanvas = null;
        s_uiCamera = null;
        s_gardenCamera = null;
    }

    static T? Find<T>(ref T? held, string path) where T : Component =>
        held = held.OrNull() ?? SceneObject.FindInScene(path)?.GetComponent<T>();
}
