using GardenComponents;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Garden.Scene.Sky;

/// <summary>
/// A bank of clouds: a grid of tiles whose texture drifts, with a fringe of puffs that hides its edges. The fades are named for the
/// ground below, which fades in as the clouds leave.
/// </summary>
/// <remarks>
/// Each sprite fades on its own, so where a puff overlaps a tile both would show through each other, and the tiles' straight edges
/// would cut across the clouds. The tiles therefore thin while the fringe over their edges is all but whole: leaving, the tiles go in the
/// first part of the fade and the puffs after them, drifting outwards; coming, the other way round.
/// </remarks>
public sealed class CloudMaker : Component
{
    const float CLOUD_W = 5.12f;
    const int PuffsPerTile = 4;
    const float PuffScatter = 0.45f;
    const string Appear = "CloudFadeOut";
    const string Leave = "CloudFadeIn";

    /// <summary>
    /// The share of a fade in which the fringe thins alone. The two halves overlap, so that the puffs don't stand as a wall for long;
    /// the tiles are nearly gone by the time the puffs start to thin, and what little of an edge they leave can't be seen.
    /// </summary>
    const float FringeAlone = 0.35f;

    /// <summary>How far a puff of the fringe drifts outwards as it thins, in screen units.</summary>
    const float PuffDrift = 1.5f;

    /// <summary>The first column and row.</summary>
    [Serialized] int n0 = 0;
    [Serialized] int m0 = 0;

    /// <summary>Columns and rows.</summary>
    [Serialized] int n = 1;
    [Serialized] int m = 1;
    [Serialized] SpriteRenderer tile = null!;
    [Serialized] SpriteRenderer puff = null!;
    [Serialized] Color shadowColor = Color.Black;
    [Serialized] float USpeed = 0;
    [Serialized] float VSpeed = 0;
    [Serialized] SceneObject cloud = null!;
    [Serialized] SceneObject shadow = null!;
    [Serialized, Plays(Appear, Leave)] Animator _animator = null!;

    /// <summary>Driven by the animator.</summary>
    [Serialized] float newAlpha = 1;

    Material sharedMaterial = null!;
    List<SpriteRenderer> tiles = [];
    List<Puff> fringe = [];
    float alpha = 1;
    Action? callback;

    public Vector2 GetOffset() => sharedMaterial.Offset;

    public void SetOffset(Vector2 offset) => sharedMaterial.Offset = new Vector2(offset.X % 1, offset.Y % 1);

    public void FadeOut()
    {
        hide();
        _animator.Play(Appear);
    }

    public void FadeIn(Action? func)
    {
        shadow.SetActive(false);
        _animator.Play(Leave);
        callback = func;
    }

    /// <summary>An event at the end of the leaving animation.</summary>
    public void OnCloudFadeOutEnd()
    {
        var finished = callback;
        callback = null;
        finished?.Invoke();
    }

    protected override void OnCreated()
    {
        sharedMaterial = tile.SharedMaterial.Copy();
        genCloud();
    }

    protected override void OnFirstFrame()
    {
        if (GardenMgr.Instance.twoD.Owner.GetComponentsInChildren<CloudMaker>().FirstOrDefault(other => other != this) is { } leader)
            SetOffset(leader.GetOffset());
    }

    protected override void OnEnabled()
    {
        if (Owner.GetComponentInParent<PrefabLayer>()?.strStep == GardenMgr.Instance.Clouds.CloudToFadeOut)
            FadeOut();
    }

    protected override void LateUpdate()
    {
        SetOffset(GetOffset() + (new Vector2(USpeed, VSpeed) * Time.Delta));
        if (newAlpha != alpha)
            refreshAlpha();
    }

    static SpriteRenderer Copy(SpriteRenderer template, SceneObject parent, Vector3 position)
    {
        var copy = template.Owner.Clone(parent);
        copy.Transform.LocalPosition = position;
        copy.SetActive(true);
        return copy.RequireComponent<SpriteRenderer>();
    }

    void genCloud()
    {
        for (var column = n0; column < n0 + n; column++)
        {
            for (var row = m0; row < m0 + m; row++)
            {
                var copy = Copy(tile, cloud, new Vector3(column, row, 0) * CLOUD_W);
                copy.SharedMaterial = sharedMaterial;
                tiles.Add(copy);
            }
        }

        foreach (var (index, spot) in Edge().OrderByDescending(spot => spot.Y).Index())
        {
            // Scattered by their place alone, so that a bank which replaces its like lies exactly on it.
            var scatter = new Vector2(MathF.Sin(index * index) + MathF.Sin(spot.Y * CLOUD_W), MathF.Cos(index * index) / 2);
            var position = (spot * CLOUD_W) + (scatter * PuffScatter);
            var (edge, shade) = (Copy(puff, cloud, position.WithZ()), Copy(puff, shadow, position.WithZ()));
            edge.FlipX = shade.FlipX = index % 3 == 0;
            shade.Color = shadowColor;
            var away = spot - new Vector2(n0 + (n / 2f), m0 + (m / 2f));
            fringe.Add(new Puff(edge, shade, position, away == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(away)));
        }
    }

    /// <summary>Points all round the grid, in tiles.</summary>
    IEnumerable<Vector2> Edge()
    {
        for (var x = (float)n0; x < n0 + n; x += 1f / PuffsPerTile)
        {
            yield return new Vector2(x, m0);
            yield return new Vector2(x, m0 + m);
        }
        for (var y = (float)m0; y <= m0 + m; y += 1f / PuffsPerTile)
        {
            yield return new Vector2(n0, y);
            yield return new Vector2(n0 + n, y);
        }
    }

    void hide()
    {
        newAlpha = 0;
        refreshAlpha();
    }

    void refreshAlpha()
    {
        alpha = newAlpha;
        var (tileAlpha, fringeAlpha) = (Ease((alpha - FringeAlone) / (1 - FringeAlone)), Ease(alpha / (1 - FringeAlone)));
        tiles.ForEach(sprite => sprite.Color = sprite.Color with { A = tileAlpha });
        foreach (var (edge, shade, home, away) in fringe)
        {
            edge.Color = edge.Color with { A = fringeAlpha };
            edge.Transform.LocalPosition = shade.Transform.LocalPosition = (home + (away * (PuffDrift * (1 - fringeAlpha)))).WithZ();
        }
    }

    /// <summary>A puff of the fringe with its shadow, where it rests and the way out of the bank.</summary>
    readonly record struct Puff(SpriteRenderer Edge, SpriteRenderer Shade, Vector2 Home, Vector2 Away);

    /// <summary>A smooth step over 0 to 1, so that neither half starts or stops with a jolt.</summary>
    static float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - (2 * t));
    }
}
