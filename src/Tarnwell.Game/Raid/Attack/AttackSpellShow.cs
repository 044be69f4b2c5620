/*
 * Plays the spell's effects over the garden and, by ending its routine, tells the window when to
 * show the result. ResetView clears the layer and prepares the cut-scene, ShowCutscene starts it,
 * and SwitchToGardenReleaseMagic runs either the lightning or the enchantment. Effects set out
 * from the icon held by _animat, so ResetView has to come before the other two. Assets go through
 * Load, which keeps each request until ReleaseAssets unloads it.
 */
using GardenData;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>The attack window's effect layer: the spell's icon, and the spell on its way from there to its aim.</summary>
public sealed class AttackSpellShow : Component
{
    [AssetPath] const string Lightning = "Assets/Attack/AttackLightning";
    [AssetPath] const string LightningShield = "Assets/Attack/BombShieldEffect";
    [AssetPath] const string MagicBall = "Assets/Attack/AttackMagicBall";
    [AssetPath] const string Enchantment = "Assets/Attack/AttackSpellFrogEffect";
    [AssetPath] const string MagicShield = "Assets/Attack/AttackMagicShieldEffect";
    [AssetPath] const string LightningSound = "Assets/Audio/Attack/AttackSpellLightning";
    [AssetPath] const string ShieldSound = "Assets/Audio/Attack/AttackHitShield";
    [AssetPath] const string FrogSound = "Assets/Audio/Attack/AttackSpellFrog";
    [AssetPath] const string MummySound = "Assets/Audio/Attack/AttackSpellMummy";
    const string StrikeNode = "Strike";
    const string FrogJump = "jump";
    const float CameraSeconds = 0.3f;
    const float BoltAt = 0.5f;
    const float ShieldAt = 0.9f;
    const float HitAt = 1.4f;
    const float BreakDelay = 0.8f;
    const float HitSeconds = 2.4f;
    const float ShieldedSeconds = 2.8f;
    const float BallRiseSeconds = 16 / 60f;
    const float BallDropSeconds = 10 / 60f;
    const float EnchantmentSeconds = 0.5f;

    static readonly Vector3 BodyHeight = new(0, 120, 0);

    readonly List<GameAssetRequest> _assetRequestList = [];

    [Serialized] Template _resultAttackAniPrefab = null!;

    ResultAttackAnimat _animat = null!;

    /// <summary>
    /// Worked out anew at each read, from the icon's screen point through the UI camera into this
    /// layer's space.
    /// </summary>
    Vector3 IconSpot => Transform.InverseTransformPoint(Global.UiCamera!.ScreenToWorldPoint(_animat.GetSpellIconScreenPosition())) with { Z = 0 };

    public void ResetView(string spellId)
    {
        // Routines stop before the children go, so that a late one can't spawn an effect into the
        // emptied layer.
        StopAllRoutines();
        Utils.DestroyAllChildGo(Transform, immediate: true);
        _animat = _resultAttackAniPrefab.Instantiate<ResultAttackAnimat>(Owner, active: false);
        _animat.SetSpellId(spellId);
    }

    public void ShowCutscene() => _animat.Owner.SetActive(true);

    public void ReleaseAssets()
    {
        _assetRequestList.ForEach(request => request.Unload());
        _assetRequestList.Clear();
    }

    /// <summary>Plays the settled attack, and ends when its result is due.</summary>
    public IEnumerator SwitchToGardenReleaseMagic(AttackData data, AttackGarden garden, RepairData? repair)
    {
        // An unknown spell is only logged and ends at once, so the window still goes on to its
        // result.
        if (data.IsLightning)
            yield return PlayLightningStroke(data.isBombShield, garden, repair);
        else if (data.IsEnchanting)
            yield return PlayMagicSpellToVessa(data, garden);
        else
            QHLogger.Error(nameof(AttackView), $"not support magic spell. magicSpellIc:{data.SpellId}");
    }

    IEnumerator PlayLightningStroke(bool isShielded, AttackGarden garden, RepairData? repair)
    {
        var centre = GardenCamera.GetIso().WithZ();
        // Without a repair the stroke falls on the spot the camera already looks at.
        var stroke = repair is null ? centre : AttackMgr.Instance.GetLightningStrokeIsoPos(repair.repairId, repair.GetCurStepFullId());
        Tween.Value(0, 1, CameraSeconds, share => GardenMgr.Instance.MoveTo(Vector3.Lerp(centre, stroke, share))).WithEase(Ease.OutSine);
        StartRoutine(ShootLightning(repair));
        // A shielded stroke leaves no mark and refreshes nothing; the wait of 2.8 seconds covers
        // the bolt at 0.5 and the shield at 0.9.
        if (isShielded)
        {
            StartRoutine(ShowLightningAttackShield(repair));
            yield return Wait.Seconds(ShieldedSeconds);
            yield break;
        }

        AudioPlayer.Play(LightningSound, delay: BoltAt);
        yield return Wait.Seconds(HitAt);
        // The hit falls at 1.4 seconds, the 0.8 seconds of BreakDelay run out at 2.2, and the
        // routine ends at 2.4.
        GardenMgr.Instance.AddAttackAnimat(stroke.XY());
        if (repair is not null)
            StartRoutine(garden.RefreshTargetGarden(repair, BreakDelay));
        yield return Wait.Seconds(HitSeconds - HitAt);
    }

    IEnumerator ShootLightning(RepairData? repair)
    {
        // Loading starts before the wait and so overlaps with it; only what is left of it after
        // 0.5 seconds delays the bolt.
        var bolt = Load(Lightning);
        yield return Wait.Seconds(BoltAt);
        yield return bolt;
        // The aim goes through the garden camera, so it is read only now, after the 0.3 seconds of
        // camera movement. The node sits inside the bolt, hence the difference: an icon at (0,
        // -600) and an aim at (100, 200) put it at (100, 800).
        Spawn(bolt, IconSpot)?.Find(StrikeNode)?.Transform.LocalPosition = SpotOf(repair) - IconSpot;
        _animat.PlayHideAnimat();
    }

    IEnumerator ShowLightningAttackShield(RepairData? repair)
    {
        var shield = Load(LightningShield);
        yield return Wait.Seconds(ShieldAt);
        yield return shield;
        Spawn(shield, SpotOf(repair));
        AudioPlayer.Play(ShieldSound);
    }

    IEnumerator PlayMagicSpellToVessa(AttackData data, AttackGarden garden)
    {
        var (isShielded, isFrog) = (data.isBombShield, data.SpellId == MagicSpellId.Frog);
        var (ballAsset, effect) = (Load(MagicBall), Load(isShielded ? MagicShield : Enchantment));
        yield return ballAsset;

        var aim = HeroineSpot();
        _animat.PlayHideAnimat();
        AudioPlayer.Play(isShielded ? ShieldSound : isFrog ? FrogSound : MummySound);
        // If the ball didn't load, the flight is skipped and the effect still plays.
        if (Spawn(ballAsset, IconSpot) is { } ball)
        {
            yield return Fly(ball.Transform, aim + BodyHeight, 0.8f, BallRiseSeconds, Ease.OutSine);
            // A shield stops the ball 120 above the aim, and the shield's effect then appears at
            // half that height, 60.
            if (!isShielded)
                yield return Fly(ball.Transform, aim, 0.2f, BallDropSeconds, Ease.InSine);
            ball.SetActive(false);
        }

        yield return effect;
        Spawn(effect, isShielded ? aim + (BodyHeight / 2) : aim);
        if (!isShielded)
            garden.RefreshHeroine();
        if (!isShielded && isFrog && data.targetData.Heroine is not null)
            GardenRoleMgr.instance.RolePlayAnim(pb.GARDEN_ROLE.Vessa, FrogJump);
        yield return Wait.Seconds(EnchantmentSeconds);
    }

    static Sequence Fly(Transform ball, Vector3 to, float scale, float seconds, Ease ease) =>
        Tween.Sequence().Append(ball.TweenLocalPosition(to, seconds).WithEase(ease)).Join(ball.TweenScale(scale, seconds).WithEase(ease));

    Vector3 SpotOf(RepairData? repair) => repair is null
        ? Vector3.Zero
        : AttackTargetButton.Over(GardenMgr.Instance.GetAttackPos(repair.repairId, repair.GetCurStepFullId()), Transform);

    /// <summary>
    /// Falls back to the layer's origin when the heroine is missing, not on the garden's layer or
    /// without a talk position.
    /// </summary>
    Vector3 HeroineSpot() => GardenRoleMgr.instance.GetRole(pb.GARDEN_ROLE.Vessa) is { } heroine
        && heroine.Owner.Layer == RenderLayer.Garden && heroine.GetTalkPosition(out var head)
            ? AttackTargetButton.Over(head, Transform) - BodyHeight
            : Vector3.Zero;

    GameAssetRequest Load(string path)
    {
        _assetRequestList.Add(GameAssetsManager.Instance.LoadAsset<Template>(path));
        return _assetRequestList[^1];
    }

    SceneObject? Spawn(GameAssetRequest loaded, Vector3 spot)
    {
        // Instantiated inactive, so that it is in place before it starts to show. The result is
        // null when the asset isn't there.
        var effect = loaded.GetAsset<Template>()?.Instantiate(Owner, active: false);
        effect?.Transform.LocalPosition = spot;
        effect?.SetActive(true);
        return effect;
    }
}
