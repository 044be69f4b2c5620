namespace Tarnwell.Game.Assets;

/// <summary>Knows which copy of each bundle is in force.</summary>
[Pending]
public sealed class PatchManager : MonoSingleton<PatchManager>
{
    public static void SetupHotfix() { }

    public static bool UseSDAtlas() => !Host.Current.Device.SupportsAstc;

    public IEnumerator Initialize()
    {
        yield break;
    }
}
