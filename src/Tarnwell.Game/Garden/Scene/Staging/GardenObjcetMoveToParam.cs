using Tarnwell.Engine.Tweens;

namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Moves a named object, or a copy of it, over the ground or to a node of the interface.</summary>
public sealed record GardenObjcetMoveToParam
{
    public Vector2 pos { get; init; }

    public bool moveToUI { get; init; }

    public string targetUIName { get; init; } = "";

    public string id { get; init; } = "";

    public bool isCopyObj { get; init; }

    public float fromScale { get; init; } = 1;

    public float toScale { get; init; } = 1;

    public float time { get; init; }

    public Ease easeType { get; init; } = Ease.Linear;

    public bool autoDestroy { get; init; }

    public bool isHideWhenOver { get; init; }

    public bool waitUntilEnd { get; init; }

    public bool isBezierTo { get; init; }

    public Vector3 offsetP { get; init; }
}
