namespace Tarnwell.Game.Pets;

/// <summary>The ids of the four pets.</summary>
public static class PetIds
{
    public const string Doruro = "1";
    public const string Roriri = "2";
    public const string Zoroza = "3";
    public const string Voved = "4";

    /// <summary>Every pet, in the order of the pets page.</summary>
    public static readonly IReadOnlyList<string> all = [Doruro, Roriri, Zoroza, Voved];
}
