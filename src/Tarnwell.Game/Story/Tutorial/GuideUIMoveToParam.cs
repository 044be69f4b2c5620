using Tarnwell.Engine.Tweens;

namespace Tarnwell.Game.Story.Tutorial;

/// <summary>
/// A node of the UI that flies to another node or to a point. Roots are "Slot" for the slot canvas, anything else for the game
/// canvas; names are paths below the root.
/// </summary>
public sealed record GuideUIMoveToParam(
    bool moveToUI,
    string targetUIRoot,
    string targetUIName,
    Vector3 targetPos,
    string moveUIRoot,
    string moveUIName,
    float fromScale,
    float toScale,
    float time,
    Ease easeType,
    bool autoDestroy,
    bool waitUntilEnd,
    bool disableUntilEnd,
    bool isBezierTo,
    Vector3 offsetWorldPos);
