using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>Makes a root canvas cover the screen, measured in units of a reference size.</summary>
public sealed class CanvasScaler : Component
{
    public const float UnitsPerWorldUnit = 100;

    /// <summary>The canvas sizes this camera to itself. Without one it fits itself to the topmost camera that sees its layer.</summary>
    [Serialized, Shorthand] public Camera? Camera { get; set => Change(ref field, value); }

    [Serialized] public Vector2 ReferenceSize { get; set => Change(ref field, value); } = new(810, 1440);

    /// <summary>0 keeps the reference width and 1 the reference height; null keeps whichever leaves all of the reference in view.</summary>
    [Serialized] public float? Match { get; set => Change(ref field, value); }

    /// <summary>How far in front of the camera the canvas stands.</summary>
    [Serialized] public float Distance { get; set => Change(ref field, value); } = 10;

    /// <summary>Screen pixels to a UI unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var ratio = Screen.Size / ReferenceSize;
            return Match is { } match ? float.Lerp(ratio.X, ratio.Y, match) : Math.Min(ratio.X, ratio.Y);
        }
    }

    protected override void OnCreated() => Fit();

    // By now a camera that was created after the canvas is running too.
    protected override void OnFirstFrame() => Fit();

    void Change<T>(ref T setting, T value)
    {
        setting = value;
        if (IsRunning)
            Fit();
    }

    void Fit()
    {
        var size = Screen.Size / ScaleFactor;
        Transform.Size = size;
        Camera?.Size = size.Y / UnitsPerWorldUnit / 2;
        if ((Camera ?? RenderSystem.Current.TopCameraSeeing(Owner.Layer)) is not { } camera)
            return;

        Transform.LocalScale = new Vector3(2 * camera.Size / size.Y);
        Transform.Position = camera.Transform.Position + (Vector3.UnitZ * Distance);
    }
}
