using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Pets;

/// <summary>The stage of the pets page, where a drag turns the pet; drags elsewhere are left to the pages.</summary>
public sealed class PetTurnArea : Component, IDragListener
{
    [Serialized] PetsView _page = null!;

    public void OnDrag(PointerEvent pointer) => _page.Turn(pointer.Delta.X);
}
