namespace Tarnwell.Game.UI;

/// <summary>Fits its panel into the part of the screen that is free of notches.</summary>
public sealed class SafeAreaAdaptiver : Component
{
    /// <summary>The pixels by which the interface may reach into the notch's strip.</summary>
    public const float DangerAreaHeightOffset = 30;

    const string LOG_TAG = nameof(SafeAreaAdaptiver);

    static Rect s_safeArea;

    public static bool HasDangerArea => Screen.SafeArea.Size != Screen.Size;

    /// <summary>In screen pixels from the bottom left. It is worked out once in a run.</summary>
    public static Rect SafeArea
    {
        get
        {
            InitSafeArea();
            return s_safeArea;
        }
    }

    /// <summary>How far the notch's strip reaches down from the top edge, in units of the canvas.</summary>
    public static float TopInset => Math.Max(0, Screen.Height - SafeArea.YMax) * Global.CanvasSize.Y / Screen.Height;

    public static void InitSafeArea()
    {
        if (s_safeArea.IsEmpty)
            s_safeArea = GetSafeArea();
    }

    public static Rect GetSafeArea()
    {
        var area = Screen.SafeArea;
        QHLogger.Log(LOG_TAG,
            $"GetSafeArea:{area}, s_resolution = {Screen.Size}, has danger = {HasDangerArea} , SimulateSafeAreaInEditor : False");
        if (HasDangerArea)
            area = area with { Height = area.Height + DangerAreaHeightOffset };

        QHLogger.Log(LOG_TAG, $"GetSafeArea:{area}");
        return area;
    }

    public void ApplySafeArea(Rect area)
    {
        Transform.AnchorMin = area.Min / Screen.Size;
        Transform.AnchorMax = area.Max / Screen.Size;
    }

    protected override void OnCreated()
    {
        if (HasDangerArea)
            ApplySafeArea(SafeArea);
    }
}
