/*
 * Holds the parts of one puzzle piece and switches its look between normal and selected. A click
 * leaves as a PuzzleItemClick event that carries the piece itself, while OnSelected and
 * OnDeSelected both go through Select, which changes scale and buttons but not state.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Rewards.Widgets;

/// <summary>One piece of the chapter puzzle. The puzzle window fills it.</summary>
public sealed class PuzzleItem : Component
{
    const float SelectedScale = 1.1f;

    [Serialized] public SceneObject locked { get; set; } = null!;

    [Serialized] public Button normal { get; set; } = null!;

    [Serialized] public Button selected { get; set; } = null!;

    [Serialized] public SceneObject? unlocking { get; set; }

    [Serialized] public Image? pic { get; set; }

    [Serialized] public Text? txt { get; set; }

    [Serialized] public SceneObject? txtBg { get; set; }

    [Serialized] public Text? txtUnlock { get; set; }

    [Serialized] public Transform block { get; set; } = null!;

    public Transform tran => Transform;

    public PuzzleItemState state { get; set; }

    public string cid { get; set; } = "";

    public int index { get; set; }

    /// <summary>Does nothing: the puzzle window sets the members itself.</summary>
    public void Init(string chapterId, int index) { }

    public void onClick()
    {
        // Only Lock swallows the click; a piece in Unlocking sends it too.
        if (state != PuzzleItemState.Lock)
            EventCenter.Invoke(EventNames.PuzzleItemClick, this);
    }

    public void OnSelected() => Select(true);

    public void OnDeSelected() => Select(false);

    void Select(bool isSelected)
    {
        // The scale is set, not multiplied, so selecting twice still gives 1.1.
        block.LocalScale = new Vector3(isSelected ? SelectedScale : 1);
        selected.Owner.SetActive(isSelected);
        normal.Owner.SetActive(!isSelected);
    }
}
