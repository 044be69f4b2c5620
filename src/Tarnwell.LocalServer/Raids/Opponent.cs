namespace Tarnwell.LocalServer.Raids;

/// <summary>Somebody who can be attacked or robbed: a player, or one of the seeded neighbours.</summary>
sealed record Opponent(string Uid, FBFriendInfo Face, long Shields, long Coins, SceneData Garden)
{
    public AttackTargetData ToAttackTarget() => new() { uid = Uid, fbInfo = Face, shieldNum = Shields, sceneData = Garden };

    public Hoardwick ToStealTarget() => new() { uid = Uid, fbInfo = Face, coinCount = Coins, sceneData = Garden };
}
