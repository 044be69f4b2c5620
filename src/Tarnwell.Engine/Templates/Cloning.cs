namespace Tarnwell.Engine.Templates;

/// <summary>Copies of live objects.</summary>
public static class Cloning
{
    /// <summary>
    /// Copies the object and all below it with their serialized members. References into the original point into the copy.
    /// The copy keeps the name and the local placement, and its creation hooks run inside this call.
    /// </summary>
    /// <param name="original">What to copy.</param>
    /// <param name="parent">The copy's parent; null for a root.</param>
    /// <param name="active">Overrides the original's own flag.</param>
    public static SceneObject Clone(this SceneObject original, SceneObject? parent, bool? active = null) =>
        new TreeCopy(original, parent).Finish(original, active ?? original.Active);

    /// <summary>Copies the component's object, and returns its counterpart in the copy.</summary>
    public static T Clone<T>(this T original, SceneObject? parent, bool? active = null) where T : Component =>
        new TreeCopy(original.Owner, parent).Finish(original, active ?? original.Owner.Active);
}
