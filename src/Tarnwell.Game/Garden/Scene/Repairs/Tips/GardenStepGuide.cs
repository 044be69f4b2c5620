using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs.Tips;

/// <summary>Explains levels, when the first repair that has them is built. Both of its buttons close it.</summary>
public sealed class GardenStepGuide : UIWin;
