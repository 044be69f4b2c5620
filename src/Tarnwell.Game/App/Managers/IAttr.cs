namespace Tarnwell.Game.App.Managers;

/// <summary>Marks a class that reads and writes rows of the player's data.</summary>
public interface IAttr;
