using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;

namespace Tarnwell.Game.Story.Player;

/// <summary>
/// Covers the way into a story's first shot with a still of the screen as it stood: the HUD goes and the cast takes their places
/// under it unseen, and the view's animator then fades the still into the live view, with no dark between the two.
/// </summary>
/// <remarks>
/// A role that stood in sight and is put elsewhere would show twice while the still fades, going where it stood as it comes where it
/// stands now. So the still first gives way to a second one, taken as it lifts, of the view without the roles that came or moved;
/// that one then gives way to the live view. Such a role goes, then comes, and is never seen in two places.
/// </remarks>
public sealed class StoryCurtain : Component
{
    /// <summary>Nearer than this in the garden, a role stands where it stood.</summary>
    const float SamePlace = 0.05f;

    [Serialized] RawImage _still = null!;
    [Serialized] RawImage _between = null!;

    readonly Dictionary<GardenRole3D, Vector2> _stood = [];

    /// <summary>Takes the still of the screen, with the curtain itself left out, and shows it whole.</summary>
    public void Close()
    {
        Open();
        foreach (var role in GardenRoleMgr.instance.roles.Values.Where(IsInView))
            _stood[role] = role.pos;
        _still.Texture = RenderSystem.Current.Capture();
        _still.Color = _still.Color.WithAlpha(1);
    }

    /// <summary>Takes the view as it is now under the still, without the roles that came or moved since the still was taken.</summary>
    public void Lift()
    {
        if (_still.Texture is not { } still)
            return;

        var moved = GardenRoleMgr.instance.roles.Values.Where(role => IsInView(role) && !StandsAsItStood(role)).ToList();
        _still.Texture = null;
        moved.ForEach(role => Utils.Show(role.inner, false));
        _between.Texture = RenderSystem.Current.Capture();
        moved.ForEach(role => Utils.Show(role.inner, true));
        _still.Texture = still;
    }

    /// <summary>Lets the stills go once they have faded.</summary>
    public void Open()
    {
        _stood.Clear();
        Release(_still);
        Release(_between);
    }

    protected override void OnDestroyed() => Open();

    static bool IsInView(GardenRole3D role) => role.IsAlive && Utils.IsShow(role.inner);

    bool StandsAsItStood(GardenRole3D role) => _stood.TryGetValue(role, out var stood) && Vector2.Distance(stood, role.pos) < SamePlace;

    static void Release(RawImage image)
    {
        if (image.Texture is not { } texture)
            return;

        image.Texture = null;
        texture.Destroy();
    }
}
