using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Pets;

/// <summary>The stage of the pets page, where a drag turns the pet and a tap cheers it; drags elsewhere are left to the pages.</summary>
public sealed class PetTurnArea : Component, IDragListener, IClickListener
{
    [Serialized] PetsView _page = null!;

    public void OnDrag(PointerEvent pointer) => _page.Turn(pointer.Delta.X);

    public void OnPointerClick(PointerEvent pointer) => _page.Cheer();
}
