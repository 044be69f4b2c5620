using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Player;

/// <summary>The two portraits. On each side the front image keeps the previous face, so that an animation can fade it away.</summary>
public sealed class StoryViewPortraits : Component
{
    public const float NORMAL_SCALE = 1;
    public const float SMALL_SCALE = 0.6f;

    [Serialized] Image leftBack = null!;
    [Serialized] Image leftFront = null!;
    [Serialized] Image rightBack = null!;
    [Serialized] Image rightFront = null!;
    [Serialized] Transform left = null!;
    [Serialized] Transform right = null!;
    [Serialized] Sprite empty = null!;

    float _foot;

    /// <summary>How high above the screen's foot the portraits reach at rest, at their full size, wherever they slide meanwhile.</summary>
    public float Top => _foot + (Math.Max(left.Size.Y, right.Size.Y) * NORMAL_SCALE);

    /// <summary>
    /// The role's face with that expression. A role that a spell has changed in the garden speaks in the look that it wears there,
    /// wrapped as a mummy with the mummy's face, where that look has portraits.
    /// </summary>
    public static Sprite? Load(pb.GARDEN_ROLE role, RoleAction action) =>
        (GardenRoleMgr.instance.GetRole(role)?.avatarName is { } model && Enum.TryParse(model, out pb.GARDEN_ROLE_AVATAR avatar)
            && LookOf(avatar) is { } look
            ? GameAssetsMgr.Instance.LoadPortraitSync(look, $"{action}")
            : null)
        ?? GameAssetsMgr.Instance.LoadPortraitSync($"{role}", $"{action}");

    /// <summary>The name that a spell's look is drawn under, its portraits as "Portraits" + name; none for a role as itself.</summary>
    public static string? LookOf(pb.GARDEN_ROLE_AVATAR avatar) => avatar switch
    {
        pb.GARDEN_ROLE_AVATAR.ROLE_AVATAR_FROG => "Frog",
        pb.GARDEN_ROLE_AVATAR.ROLE_AVATAR_MUMMY => "Mummy",
        _ => null,
    };

    public void PostInit(bool leftFirst)
    {
        left.LocalScale = new Vector3(leftFirst ? NORMAL_SCALE : SMALL_SCALE);
        right.LocalScale = new Vector3(leftFirst ? SMALL_SCALE : NORMAL_SCALE);
    }

    protected override void OnCreated() => _foot = Transform.AnchoredPosition.Y;

    public void Clear() => leftBack.Sprite = leftFront.Sprite = rightBack.Sprite = rightFront.Sprite = empty;

    public void Change(bool onLeft, Sprite? portrait)
    {
        var (front, back) = onLeft ? (leftFront, leftBack) : (rightFront, rightBack);
        front.Sprite = back.Sprite;
        back.Sprite = portrait ?? empty;
    }
}
