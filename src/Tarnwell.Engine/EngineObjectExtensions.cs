using System.Diagnostics.CodeAnalysis;

namespace Tarnwell.Engine;

public static class EngineObjectExtensions
{
    extension([NotNullWhen(true)] EngineObject? target)
    {
        /// <summary>False for null and for a destroyed object alike.</summary>
        public bool IsAlive => target is { IsDestroyed: false };
    }

    /// <summary>Turns a destroyed object into null, so that <c>?.</c> and <c>??</c> treat it as absent.</summary>
    public static T? OrNull<T>(this T? target) where T : EngineObject => target is { IsDestroyed: false } ? target : null;
}
