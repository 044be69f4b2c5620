using System.Numerics;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Scene;
using Tarnwell.Engine.Serialization;
using Tarnwell.Engine.Tweens;

namespace Tarnwell.Engine.UI;

/// <summary>
/// Turns a stack of live pages that lie in its rectangle, with the spine on the left. It draws the back of the turning leaf,
/// and narrows the page itself up to the fold: so each page needs its pivot on the left and a <see cref="RectClip"/>.
/// </summary>
public sealed class PageCurl : Graphic
{
    const int Columns = 12;

    /// <summary>How far the fold's top trails its bottom at most, in page widths.</summary>
    const float Slant = 0.2f;

    /// <summary>How much taller the leaf looks where it is nearest to the eye.</summary>
    const float Swell = 0.09f;

    const float FoldShade = 0.3f;
    const float ShadowWidth = 0.16f;
    const float ShadowAlpha = 0.4f;

    /// <summary>The first lies on top.</summary>
    [Serialized] List<Transform> _pages = [];

    /// <summary>An empty page, seen from the front.</summary>
    [Serialized] Sprite _paper = null!;

    Tween? _turn;
    float _progress;

    /// <summary>
    /// How far the turned leaf may lie beyond the spine, in page widths. Below one, as where the screen ends close to the left of
    /// the spine, the leaf is laid back ever steeper once it would reach further, and ends up against the spine.
    /// </summary>
    [Serialized] public float Reach { get; set; } = 1;

    /// <summary>Zero turns at once.</summary>
    [Serialized] public float TurnSeconds { get; set; } = 0.6f;

    /// <summary>The index of the page that is open, or that will be once the turn is over.</summary>
    public int CurrentPage { get; private set; }

    public override Texture? MainTexture => _paper.Texture;

    /// <summary>Without a further page nothing turns, and the callback still runs.</summary>
    public void TurnRightPage(Action? completed = null) => Turn(+1, completed);

    /// <inheritdoc cref="TurnRightPage"/>
    public void TurnLeftPage(Action? completed = null) => Turn(-1, completed);

    /// <summary>Lays a page open at once. A turn in progress ends without its callback.</summary>
    public void OpenAt(int page)
    {
        _turn?.Kill();
        CurrentPage = page;
        for (var index = 0; index < _pages.Count; index++)
            Fold(index, index < page ? 1 : 0);
    }

    public override bool Catches(Vector2 point) => false;

    protected override void PopulateMesh(Mesh mesh)
    {
        if (_progress is <= 0 or >= 1)
            return;

        var lift = float.SinPi(_progress);
        var top = 1 - _progress + (Slant * lift * lift);
        var bottom = 1 - _progress;

        var (dark, clear) = (Color.Black.WithAlpha(ShadowAlpha * lift), Color.Clear);
        var reach = Math.Min(ShadowWidth * lift, 1 - top);
        mesh.AddQuad(Shade(top, 1, dark), Shade(top + reach, 1, clear), Shade(bottom + reach, 0, clear), Shade(bottom, 0, dark));

        for (var column = 0f; column < Columns; column++)
        {
            var (near, far) = (column / Columns, (column + 1) / Columns);
            mesh.AddQuad(Leaf(top, 1, far), Leaf(top, 1, near), Leaf(bottom, 0, near), Leaf(bottom, 0, far));
        }

        Vertex Shade(float x, float y, Color color) => new(At(x, y), _paper.Uv.Center, color);

        // What lies beyond the fold is laid back over it; "along" runs from the fold to the leaf's edge.
        Vertex Leaf(float fold, float y, float along)
        {
            var beyond = (1 - fold) * along;
            var laidBack = beyond * Math.Min(1, (fold + Reach) / (1 - fold));
            var height = 1 + (Swell * lift * float.SinPi(0.7f * MathF.Sqrt(along)));
            var light = 1 - (FoldShade * lift * MathF.Pow(1 - along, 3));
            var uv = _paper.Uv.Min + (new Vector2(fold + beyond, y) * _paper.Uv.Size);
            return new Vertex(At(fold - laidBack, 0.5f + ((y - 0.5f) * height)), uv, Color * new Color(light, light, light));
        }
    }

    Vector2 At(float x, float y) => Transform.Rect.Min + (new Vector2(x, y) * Transform.Rect.Size);

    void Turn(int direction, Action? completed)
    {
        OpenAt(CurrentPage);
        var (from, to) = (CurrentPage, Math.Clamp(CurrentPage + direction, 0, _pages.Count - 1));
        if (from == to || TurnSeconds <= 0)
        {
            OpenAt(to);
            completed?.Invoke();
            return;
        }

        var leaf = Math.Min(from, to);
        CurrentPage = to;
        _turn = Tween.Value(from - leaf, to - leaf, TurnSeconds, progress => Fold(leaf, progress))
            .WithEase(Ease.InOutSine).BoundTo(this).OnComplete(completed);
    }

    void Fold(int page, float progress)
    {
        Change(ref _progress, progress);
        _pages[page].Size = Transform.Size with { X = Transform.Size.X * (1 - progress) };
    }
}
