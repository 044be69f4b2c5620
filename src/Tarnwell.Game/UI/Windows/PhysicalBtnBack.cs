/*
 * Keeps a list of opened windows, newest first, from the OpenWindow and CloseWindow events, and
 * runs the front entry's close action on a back press. Init must come first: without an instance,
 * OnClick and DisposeWindow do nothing.
 */
namespace Tarnwell.Game.UI.Windows;

/// <summary>Hands the device's back action to the window that was opened last. The game leaves it switched off.</summary>
public sealed class PhysicalBtnBack
{
    const string LOG_TAG = nameof(PhysicalBtnBack);

    static PhysicalBtnBack? s_instance;

    readonly List<BackInfo> _list = [];

    public static bool IsDisableBackButton { get; set; } = true;

    public static void Init()
    {
        s_instance = new PhysicalBtnBack();
        EventCenter.AddListener(EventNames.OpenWindow, s_instance.OnWindowOpen);
        EventCenter.AddListener(EventNames.CloseWindow, s_instance.OnWindowClose);
    }

    public static void OnClick()
    {
        if (IsDisableBackButton || s_instance is null)
            return;

        QHLogger.Log(LOG_TAG, $"On AndroidBtnBack Click, list.count={s_instance._list.Count}");
        DisposeWindow();
    }

    public static void DisposeWindow()
    {
        s_instance?._list.FirstOrDefault()?.close?.Invoke();
        // The front is looked up again, since close may have raised CloseWindow and removed its
        // entry; open then runs for the window beneath, if there is one.
        s_instance?._list.FirstOrDefault()?.open?.Invoke();
    }

    void OnWindowOpen(object? args)
    {
        if (args is not BackInfo info)
            return;

        // Keeps one entry for each name: a window opened again moves to the front with its new
        // actions.
        Remove(info.name);
        _list.Insert(0, info);
    }

    void OnWindowClose(object? args)
    {
        if (args is BackInfo { isCleanList: true })
            _list.Clear();
        else if (args is BackInfo info)
            Remove(info.name);
    }

    void Remove(string name) => _list.RemoveAll(entry => entry.name == name);
}
