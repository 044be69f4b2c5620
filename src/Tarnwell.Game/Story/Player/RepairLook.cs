using GardenData;

namespace Tarnwell.Game.Story.Player;

/// <summary>
/// A repair seen away from the garden, as the boat out at sea, in the look that the player chose for it. Each look is a node named
/// as the story's choice names it ("a", "b" ...); the one the garden shows stands and the others are hidden. A repair with no look
/// chosen yet, or one of another name, shows the first.
/// </summary>
public sealed class RepairLook : Component
{
    [Serialized] string _repair = "";
    [Serialized] List<SceneObject> _looks = [];

    /// <summary>The look of a step id: what follows the repair's id and an underscore.</summary>
    public static string LookOf(string repair, string stepId) =>
        stepId.Length > repair.Length + 1 && stepId.StartsWith(repair, StringComparison.Ordinal) && stepId[repair.Length] == '_'
            ? stepId[(repair.Length + 1)..]
            : "";

    protected override void OnEnabled()
    {
        var chosen = LookOf(_repair, DataMgr.instance.GetStep(_repair));
        var shown = _looks.FirstOrDefault(look => look.Name == chosen) ?? _looks.FirstOrDefault();
        foreach (var look in _looks)
            look.SetActive(look == shown);
    }
}
