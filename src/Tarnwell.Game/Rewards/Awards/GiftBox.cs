/*
 * Drives the skeleton of a reward box. Load has to come first, since it sets the rig and switches
 * the owner on or off; then the window runs JumpIn, Beckon for a box at the centre, and Open.
 * PlayOnce learns that an animation has ended through _completed, which the skeleton's Completed
 * event sets.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Awards;

/// <summary>The box of the gift-box window: it jumps in, bounces, waits and opens.</summary>
public sealed class GiftBox : Component
{
    const string Jump = "Jump";
    const string Bounce = "Bounce";
    const string Idle = "IdleNormal";
    const string Opening = "Open";
    const string Disappear = "Disappear";
    const float skeletonJumpAnimDuration = 0.5f;
    const float OpenSeconds = 0.5f;
    const float SinkSeconds = 0.3f;

    [AssetPath] const string AppearSound = "Assets/Audio/Common/SkeletonBoxAppear";
    [AssetPath] const string OpenSound = "Assets/Audio/Common/SkeletonBoxOpen";

    [Serialized, Plays(Jump, Bounce, Idle, Opening, Disappear)] Skeleton _skeletonBox = null!;
    [Serialized] SceneObject _openEffect = null!;

    string? _completed;

    public static string RigPath(string name) => $"BoxSkeleton/{name}/{name}_SkeletonData";

    /// <summary>Takes the parameter's box, and hides when it has none or that can't be loaded.</summary>
    public void Load(CommonAwardParam param)
    {
        // Stops a move left over from an earlier showing, which would carry the new box away.
        Transform.KillTweens();
        _openEffect.SetActive(false);

        var name = param.BoxSkeleton;
        var rig = string.IsNullOrEmpty(name) ? null : GameAssetsManager.Instance.LoadAssetSync<Rig>(RigPath(name));
        Owner.SetActive(rig is not null);
        if (rig is null)
            return;

        _skeletonBox.Rig = rig;
        _skeletonBox.Skin = param.BoxSkin ?? "";
        if (GameAssetsManager.Instance.LoadAssetSync<Material>($"BoxSkeleton/{name}/{name}_Material") is { } material)
            _skeletonBox.SharedMaterial = material;
    }

    /// <summary>Ends when the box has come to rest.</summary>
    public IEnumerator JumpIn(CommonAwardParam param)
    {
        AudioPlayer.Play(AppearSound);
        Place(0);
        Tween.Value(0, 1, param.BoxJumpTime, Place).BoundTo(Transform);
        // Stretches the animation over the flight: a jump of 0.4 seconds gives speed 1.25, one of
        // 1 second gives 0.5. BoxJumpTime is still 0 until CalculateBoxJumpParam has run.
        yield return PlayOnce(Jump, skeletonJumpAnimDuration / param.BoxJumpTime);
        yield return PlayOnce(Bounce);

        void Place(float progress)
        {
            Transform.LocalScale = new Vector3(float.Lerp(param.BoxJumpOriScale, 1, progress));
            Transform.AnchoredPosition = param.GetBoxJumpAnchorPos(progress);
        }
    }

    public void Beckon() => _skeletonBox.Play(Idle, loop: true);

    /// <summary>Ends when the box has made room for the rewards.</summary>
    public IEnumerator Open(CommonAwardParam param)
    {
        AudioPlayer.Play(OpenSound);
        _skeletonBox.Play(Opening, loop: false);
        // Disappear is queued behind Open, and the method waits for neither: it goes on after 0.5
        // seconds.
        _skeletonBox.Enqueue(Disappear, loop: false);
        _openEffect.SetActive(true);
        yield return Wait.Seconds(OpenSeconds);
        // A box at the centre sinks from y -180 to -550; another one has already landed there.
        if (param.BoxAtCenter)
            yield return Transform.TweenAnchoredPosition(param.boxPosBottom, SinkSeconds);
    }

    protected override void OnCreated() => _skeletonBox.Completed += animation => _completed = animation;

    IEnumerator PlayOnce(string animation, float speed = 1)
    {
        // Cleared before playing, or the name left by an earlier run of the same animation would
        // end the wait at once.
        _completed = null;
        _skeletonBox.Speed = speed;
        _skeletonBox.Play(animation, loop: false);
        yield return Wait.Until(() => _completed == animation);
    }
}
