using GardenComponents;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Garden.Scene.Sky;

/// <summary>
/// A bank of clouds: a grid of tiles whose texture drifts, and whatever else lies in its "cloud" node. The fades are named for the
/// ground below, which fades in as the clouds leave.
/// </summary>
public sealed class CloudMaker : Component
{
    const float CLOUD_W = 5.12f;
    const string Appear = "CloudFadeOut";
    const string Leave = "CloudFadeIn";

    /// <summary>The first column and row.</summary>
    [Serialized] int n0 = 0;
    [Serialized] int m0 = 0;

    /// <summary>Columns and rows.</summary>
    [Serialized] int n = 1;
    [Serialized] int m = 1;
    [Serialized] SpriteRenderer tile = null!;
    [Serialized] float USpeed = 0;
    [Serialized] float VSpeed = 0;
    [Serialized] SceneObject cloud = null!;
    [Serialized] SceneObject shadow = null!;
    [Serialized, Plays(Appear, Leave)] Animator _animator = null!;

    /// <summary>Driven by the animator.</summary>
    [Serialized] float newAlpha = 1;

    Material sharedMaterial = null!;
    List<SpriteRenderer> sprz = [];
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

    void genCloud()
    {
        for (var column = n0; column < n0 + n; column++)
        {
            for (var row = m0; row < m0 + m; row++)
            {
                var copy = tile.Owner.Clone(cloud);
                copy.Transform.LocalPosition = new Vector3(CLOUD_W * column, CLOUD_W * row, 0);
                copy.RequireComponent<SpriteRenderer>().SharedMaterial = sharedMaterial;
                copy.SetActive(true);
            }
        }
        sprz = [.. cloud.GetComponentsInChildren<SpriteRenderer>()];
    }

    void hide()
    {
        newAlpha = 0;
        refreshAlpha();
    }

    void refreshAlpha()
    {
        alpha = newAlpha;
        sprz.ForEach(sprite => sprite.Color = sprite.Color with { A = alpha });
    }
}
