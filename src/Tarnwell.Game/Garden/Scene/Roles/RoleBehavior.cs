namespace Tarnwell.Game.Garden.Scene.Roles;

/// <summary>
/// Something a free role could do. A driver would call <see cref="Begin"/> once, then <see cref="Update"/> until it is complete.
/// The game has none: roles wait where the last story left them, which is where the next one expects them.
/// </summary>
public abstract class RoleBehavior
{
    const float IdleWeight = 100;
    const float WalkWeight = 10;

    protected GardenRole3D role { get; private set; } = null!;

    public static RoleBehavior getBehavior() =>
        genBehavior(Rng.Value * (IdleWeight + WalkWeight) < IdleWeight ? RoleBehaviorType.IDLE : RoleBehaviorType.WALK);

    public static RoleBehavior genBehavior(RoleBehaviorType type) => type switch
    {
        RoleBehaviorType.IDLE => new RoleIdleBehavior(),
        RoleBehaviorType.WALK => new RoleWalkBehavior(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    public virtual void Begin(GardenRole3D role) => this.role = role;

    public abstract void Update();

    public abstract bool IsComplete();
}
