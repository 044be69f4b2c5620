using SkiaSharp;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Tests.Rendering;

/// <summary>
/// A scene that a window without a graphics card partly keeps as one image: a walker that steps every frame, and tiles that a change
/// can move, tint, take away or paint anew. Whatever the change, every frame must match what drawing everything anew gives, to the byte.
/// </summary>
public abstract class KeptImageTest : DrawingTest
{
    /// <summary>What steps a little every frame.</summary>
    protected abstract SpriteRenderer Walker { get; }

    /// <summary>The tile that the changes act on.</summary>
    protected abstract SpriteRenderer ChangedTile { get; }

    /// <summary>Settles, makes the change, and draws four frames as the walker steps, each of which must match drawing anew.</summary>
    protected void AssertEveryFrameMatchesAfter(string change)
    {
        Settle();
        Apply(change);
        for (var frame = 0; frame < 4; frame++)
        {
            AssertSameAsDrawnAnew($"{change}, frame {frame}");
            Walker.Transform.LocalPosition += new Vector3(0.013f, 0, 0);
        }
    }

    /// <summary>The changes that every such scene knows; a scene adds its own and leaves the rest to these.</summary>
    protected virtual void Apply(string change)
    {
        var tile = ChangedTile;
        switch (change)
        {
            case "the walker walks":
                Walker.Transform.LocalPosition += new Vector3(0.3f, 0.1f, 0);
                break;
            case "a tile moves":
                tile.Transform.LocalPosition += new Vector3(0.004f, 0, 0);
                break;
            case "a tile is tinted":
                tile.Color = new Color(1, 0.9f, 0.9f);
                break;
            case "a tile goes":
                tile.Owner.DestroyNow();
                break;
            case "a tile's picture is replaced":
                tile.Sprite!.Texture.SetImage(SKImage.FromBitmap(new SKBitmap(64, 64) { Pixels = [.. Enumerable.Repeat(SKColors.Gold, 64 * 64)] }));
                break;
            case "nothing":
                break;
            default:
                throw new ArgumentException($"No such change: {change}", nameof(change));
        }
    }
}
