/*
 * Puts a spell's sprite on the icon, reports where that icon is on screen, and plays the state
 * that hides the scene.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Pools;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>The attack's cut-scene. It ends with the spell's icon waiting above the attack button.</summary>
public sealed class ResultAttackAnimat : Component
{
    const string HideState = "hide";

    [Serialized] Image _spellIcon = null!;
    [Serialized] ObjectCache _oCache = null!;
    [Serialized, Plays(HideState)] Animator _animator = null!;

    public void SetSpellId(string spellId)
    {
        // For an id without a sprite the icon keeps the one it had, and an error is logged.
        if (_oCache.GetSprite(spellId) is { } sprite)
            _spellIcon.Sprite = sprite;
        else
            QHLogger.Error($"spell sprite not exist! spellId : {spellId}");
    }

    public Vector3 GetSpellIconScreenPosition() => Global.UiCamera!.WorldToScreenPoint(_spellIcon.Transform.Position);

    public void PlayHideAnimat() => _animator.Play(HideState);
}
