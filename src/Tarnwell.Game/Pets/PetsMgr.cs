namespace Tarnwell.Game.Pets;

/// <summary>The player's pets.</summary>
[Pending]
public sealed class PetsMgr : BaseMgrSingleton<PetsMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public IEnumerator CreatePetView()
    {
        yield break;
    }

    public pb.PetData? GetPetData(string petId) => null;
}
