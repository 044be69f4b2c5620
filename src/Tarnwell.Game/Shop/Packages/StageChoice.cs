namespace Tarnwell.Game.Shop.Packages;

/// <summary>Which stages a stage window lays on its cards, and which of them the new-unlock sequence animates.</summary>
public static class StageChoice
{
    public const int CardCount = 3;

    /// <param name="stages">The number of stages.</param>
    /// <param name="current">The open stage; -1 when all are used up.</param>
    /// <returns>The first stage shown, how many cards to fill, and the position (among the stages built) of the stage that unlocks.</returns>
    public static (int FirstStage, int CardCount, int UnlockPos) ForMultipleStages(int stages, int current, bool showNewUnlock)
    {
        if (showNewUnlock)
        {
            if (current >= 1 && stages - current >= 3)
                return (current - 1, CardCount + 1, 1);
            return stages >= 3 ? (stages - 3, CardCount, current - (stages - 3)) : (0, CardCount, current);
        }

        // With every stage used up, the last ones show, as after the last purchase.
        if (current < 0)
            return (Math.Max(0, stages - 3), CardCount, current);
        if (stages - current >= 3)
            return (current, CardCount, current);
        return (stages >= 3 ? stages - 3 : 0, CardCount, current);
    }
}
