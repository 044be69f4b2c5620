using Tarnwell.Engine.Tweens;

namespace Tarnwell.Game.UI;

/// <summary>Slides the parts around the edges of the main screen out of the way and back.</summary>
public sealed class UIPermanentMgr : CSharpSingleton<UIPermanentMgr>
{
    const string LOG_TAG = nameof(UIPermanentMgr);

    readonly Dictionary<Part, Info> _dictInfo = [];
    readonly HashSet<Part> _held = [];

    public enum Part
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
    }

    /// <summary>Records a part where it is shown, and how far it must travel to leave the screen.</summary>
    public void Register(Part part, Transform trans, float hideDistance) => _dictInfo[part] = new Info(trans, Outwards(part) * hideDistance);

    public void Show(params Part[]? parts) => Slide(parts, visible: true);

    public void Hide(params Part[]? parts) => Slide(parts, visible: false);

    /// <summary>Brings every part back, those held away too.</summary>
    public void ShowAll()
    {
        _held.Clear();
        SlideAll(visible: true);
    }

    /// <summary>Sends the parts away and keeps them there, whatever asks for them meanwhile, until they are let go.</summary>
    public void HoldAway(params Part[] parts)
    {
        _held.UnionWith(parts);
        Hide(parts);
    }

    /// <summary>Brings back the parts that were held away.</summary>
    public void LetGo(params Part[] parts)
    {
        _held.ExceptWith(parts);
        Show(parts);
    }

    public void HideAll() => SlideAll(visible: false);

    /// <summary>True only once the part has come to rest on screen.</summary>
    public bool GetVisible(Part part) => _dictInfo.GetValueOrDefault(part) is { Visible: true };

    /// <summary>True while the part is on the screen or sliding onto it.</summary>
    public bool GetShownOrComing(Part part) => _dictInfo.GetValueOrDefault(part) is { Wanted: true };

    public bool IsAnyVisible() => _dictInfo.Values.Any(info => info.Visible);

    static Vector2 Outwards(Part part) => part switch
    {
        Part.Top => Vector2.UnitY,
        Part.Bottom => -Vector2.UnitY,
        Part.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    void Slide(Part[]? parts, bool visible)
    {
        foreach (var part in parts ?? [])
        {
            if (!_dictInfo.TryGetValue(part, out var info) || (visible && _held.Contains(part)))
                continue;

            QHLogger.Info(LOG_TAG, visible ? $"show {part}" : $"hide {part}");
            info.SlideTo(visible);
        }
    }

    void SlideAll(bool visible)
    {
        QHLogger.Info(LOG_TAG, visible ? "show all" : "hide all");
        foreach (var info in _dictInfo.Values)
            info.SlideTo(visible);
    }

    sealed class Info(Transform trans, Vector2 hideOffset)
    {
        const float ShowSeconds = 0.167f;
        const float HideSeconds = 0.1f;

        readonly Vector2 posShow = trans.AnchoredPosition;
        Tween? tween;

        public bool Visible { get; private set; } = true;

        /// <summary>Whether the part is on the screen or on its way there.</summary>
        public bool Wanted { get; private set; } = true;

        public void SlideTo(bool visible)
        {
            (Visible, Wanted) = (false, visible);
            tween?.Kill();
            if (!trans.Owner.IsAlive)
                return;

            tween = trans.TweenAnchoredPosition(visible ? posShow : posShow + hideOffset, visible ? ShowSeconds : HideSeconds)
                .OnComplete(() => Visible = visible);
        }
    }
}
