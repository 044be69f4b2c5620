using GardenComponents;
using GardenPath;
using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Garden.Scene.Roles;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>The figure of one role: it walks, turns and plays animations inside the layer that stands for it in the sort.</summary>
public sealed class GardenRole3D : Component
{
    public const string ANIMATION_IDLE = "idle";
    public const string ANIMATION_WALK = "walk";
    public const string ROLE_TALK_BONE = "talk";
    public const string FX_BONE = "FX";
    public const string HEAD_BONE = "head";

    /// <summary>How long a role takes to fade away when a story sees it leave, and to fade in when it steps on again.</summary>
    public const float LeaveSeconds = 0.5f;
    public const float ArriveSeconds = 0.3f;

    const string ConjureAnimation = "magic2";
    const string WalkSpeedParameter = "walkSpeed";
    [AssetPath] const string ConjureSound = "Assets/Audio/Story/VessaConjure";
    [AssetPath] const string BuildSound = "Assets/Audio/Story/BuildStart";
    const float BuildSoundDelay = 1.2f;

    /// <summary>The angle at which a role looks at the viewer. A rig counts its facing from there, the other way round.</summary>
    public const float TowardsViewer = 225;

    static readonly Vector3 BoxMin = new(-0.3f, -0.3f, 0.1f);
    static readonly Vector3 BoxMax = new(0.3f, 0.3f, 3);

    readonly Dictionary<string, Transform> bone = [];
    readonly RoleWalk _walk = new();
    [Serialized] Template prefabRoleLayer = null!;
    [Serialized] RoleLayer? roleLayer;
    Animator? anim;
    Skeleton? _figure;
    Tween? _fade;
    bool _leaving;

    /// <summary>The visible part, which is shown and hidden.</summary>
    [Serialized] public SceneObject inner { get; private set; } = null!;

    [Serialized] public GARDEN_ROLE role { get; private set; }

    public string avatarName { get; set; } = "";

    /// <summary>Where it stands, in garden units.</summary>
    public Vector2 pos { get; set; }

    public RoleState state { get; private set; }

    public int curClusterIndex { get; set; } = 1;

    public string curAnimName { get; private set; } = "";

    /// <summary>Set when the last search found no path.</summary>
    public bool FIND_PATH_FAIL_FLAG { get; set; }

    /// <summary>Fading away, to be hidden when the fade is over.</summary>
    public bool IsLeaving => _leaving && _fade is { IsPlaying: true };

    public bool IsArriving => !_leaving && _fade is { IsPlaying: true };

    public void Born(Vector2 pos, Transform parent, GARDEN_ROLE role)
    {
        (this.role, this.pos) = (role, pos);
        roleLayer = prefabRoleLayer.Instantiate<RoleLayer>(parent.Owner);
        roleLayer.Owner.Name = Owner.Name;
        roleLayer.setPos(pos.WithZ());
        Owner.SetParent(roleLayer.Owner);
    }

    public RoleLayer GetRoleLayer() => roleLayer ?? throw new InvalidOperationException($"{this} isn't born yet.");

    public bool IsWalking() => state == RoleState.Walk;

    /// <summary>Sets off once a path is found. While another search is under way, nothing happens.</summary>
    public void WalkTo(Vector2 target, bool fast)
    {
        _walk.Forget();
        FIND_PATH_FAIL_FLAG = false;
        PathFinder.FindPath(pos, target, makeSmooth: true, OnFindPathResult);
        if (fast)
            _walk.Hurry();
    }

    public void StopWalking()
    {
        if (!IsWalking())
            return;

        Halt();
        _walk.End();
        PlayAnim(ANIMATION_IDLE);
    }

    public void MoveToPos(Vector3 p)
    {
        Halt();
        pos = p.XY();
        GetRoleLayer().setPos(p);
        GardenMgr.Instance.SetRolePos(role, pos.WithZ());
    }

    /// <summary>The way to face when the path is done.</summary>
    public void SetFinalDir(bool have, GardenRoleDirection direction) => _walk.FinalAngle = have ? GardenRoleMgr.FromDirToAngle(direction) : null;

    public float GetRotationY() => _walk.Angle;

    public void SetRotationY(float angle)
    {
        _walk.Face(angle);
        ShowFacing();
    }

    /// <summary>Puts the role on stage. A walking role keeps its stride, and a model without that animation stands idle.</summary>
    public void PlayAnim(string? name)
    {
        if (anim is null)
            return;

        GardenRoleMgr.instance.SetRoleState(role, GARDEN_ROLE_STATE.GRS_ON_STAGE);
        name = string.IsNullOrEmpty(name) ? ANIMATION_IDLE : name;
        if (IsWalking() && name is not (ANIMATION_WALK or ANIMATION_IDLE))
            return;

        anim.Play(anim.HasState(name) ? name : ANIMATION_IDLE);
        curAnimName = name;
        if (role == GARDEN_ROLE.Vessa && name == ConjureAnimation)
        {
            AudioPlayer.Play(ConjureSound);
            AudioPlayer.Play(BuildSound, BuildSoundDelay);
        }
    }

    public Transform? GetBone(string name)
    {
        if (bone.TryGetValue(name, out var known))
            return known;

        return inner.Subtree().FirstOrDefault(node => node.Name == name && node.ActiveInHierarchy) is { } found
            ? bone[name] = found.Transform
            : null;
    }

    /// <summary>The point in the world that speech bubbles hang from.</summary>
    public bool GetTalkPosition(out Vector3 position)
    {
        var mouth = GetBone(ROLE_TALK_BONE);
        position = mouth?.Position ?? default;
        return mouth is not null;
    }

    /// <summary>Where its head is drawn in the world, with the hat and hair on it; nothing while the figure is hidden.</summary>
    public Rect? GetHeadBounds() => Utils.IsShow(inner) ? _figure?.BoundsOf(HEAD_BONE) : null;

    /// <returns>False when the model has no such bone; the effect is then left alone.</returns>
    public bool AttachFX(string boneName, SceneObject fx, float seconds)
    {
        if (GetBone(boneName) is not { } socket)
            return false;

        fx.SetParent(socket.Owner);
        Utils.SetLayerRecursively(fx, Owner.Layer);
        fx.Destroy(seconds);
        return true;
    }

    /// <summary>Fades the shown figure away and then hides it. Showing it again before that stops the fade.</summary>
    public void FadeOut()
    {
        if (!Utils.IsShow(inner) || IsLeaving)
            return;

        _fade?.Kill();
        _leaving = true;
        _fade = Tween.Number(this, () => Opacity, 0, LeaveSeconds, SetOpacity).WithEase(Ease.Linear).OnComplete(() =>
        {
            Utils.Show(inner, false);
            StopFading();
        });
    }

    /// <summary>Shows a hidden or leaving figure and fades it in from where it is. A figure that stands there already stays as it is.</summary>
    public void FadeIn()
    {
        if (Utils.IsShow(inner) && !IsLeaving)
            return;

        _fade?.Kill();
        if (!Utils.IsShow(inner))
            SetOpacity(0);
        _leaving = false;
        Utils.Show(inner, true);
        _fade = Tween.Number(this, () => Opacity, 1, ArriveSeconds, SetOpacity).WithEase(Ease.Linear).OnComplete(StopFading);
    }

    /// <summary>Ends a fade at once with the figure whole, shown or hidden as it is.</summary>
    public void StopFading()
    {
        _fade?.Kill();
        (_fade, _leaving) = (null, false);
        SetOpacity(1);
    }

    /// <summary>Stands still, and lets the camera go.</summary>
    internal void Halt()
    {
        if (IsWalking())
            GardenMgr.Instance.OnRoleWalkEnd(role);
        state = RoleState.Idle;
    }

    protected override void OnCreated()
    {
        anim = Owner.GetComponentInChildren<Animator>();
        _figure = Owner.GetComponentInChildren<Skeleton>();
        SetRotationY(0);
    }

    protected override void Update()
    {
        if (roleLayer is null)
            return;

        if (IsWalking() && Time.Delta > 0)
            Stride();
        roleLayer.updateAABB(BoxMin, BoxMax);
    }

    void Stride()
    {
        if (_walk.IsOver)
        {
            StopWalking();
            return;
        }

        pos = _walk.Advance(pos, Time.Delta);
        GetRoleLayer().setPos(pos.WithZ());
        ShowFacing();
    }

    void OnFindPathResult()
    {
        if (IsDestroyed)
            return;

        if (PathFinder.findPathResult)
            _walk.Follow(PathFinder.curPath.Select(point => point.fPos));
        PathFinder.ClearCurrPath();

        FIND_PATH_FAIL_FLAG = !_walk.HasPath;
        state = _walk.HasPath ? RoleState.Walk : RoleState.Idle;
        if (!IsWalking())
            GardenMgr.Instance.OnRoleWalkEnd(role);
        anim?.SetNumber(WalkSpeedParameter, _walk.walkSpeedFactor);
        PlayAnim(IsWalking() ? ANIMATION_WALK : ANIMATION_IDLE);
    }

    void ShowFacing() => _figure?.Facing = TowardsViewer - _walk.Angle;

    float Opacity => _figure?.Color.A ?? 1;

    // Every picture of the figure, such as the owl's scroll, fades alike.
    void SetOpacity(float alpha)
    {
        foreach (var figure in inner.GetComponentsInChildren<Skeleton>(includeInactive: true))
            figure.Color = figure.Color.WithAlpha(alpha);
    }
}
