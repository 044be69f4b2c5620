/*
 * Sends a role to a point 10 to 50 units away in a random direction. Update draws another point
 * while the role reports a failed path, and stops once the role is seen walking.
 */
namespace Tarnwell.Game.Garden.Scene.Roles;

/// <summary>Strolls to a random point, trying others until one can be reached.</summary>
public sealed class RoleWalkBehavior : RoleBehavior
{
    const float Nearest = 10;
    const float Farthest = 50;

    bool _hasSetOff;

    public override void Begin(GardenRole3D role)
    {
        base.Begin(role);
        _hasSetOff = false;
        TryWalk();
    }

    public override void Update()
    {
        if (_hasSetOff)
            return;

        if (role.FIND_PATH_FAIL_FLAG)
            TryWalk();
        else
            _hasSetOff = role.IsWalking();
    }

    /// <summary>
    /// Standing still means arrival only after the role has set off; before that it may be waiting
    /// for a path.
    /// </summary>
    public override bool IsComplete() => _hasSetOff && !role.IsWalking();

    void TryWalk()
    {
        var distance = Rng.Range(Nearest, Farthest);
        var (sin, cos) = float.SinCos(float.Tau * Rng.Value);
        role.WalkTo(role.pos + (new Vector2(cos, sin) * distance), fast: false);
    }
}
