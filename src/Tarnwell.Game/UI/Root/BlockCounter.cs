namespace Tarnwell.Game.UI.Root;

/// <summary>Counts the holders of one kind of block, and announces every change.</summary>
/// <param name="liftName">What the log calls a lift; null for none.</param>
sealed class BlockCounter(string eventName, string raiseName, string? liftName)
{
    const string LOG_TAG = nameof(GameInputUtils);

    public int Count { get; private set; }

    public void Raise(string form, DisableInputReason? reason) => Change(+1, raiseName, form, reason);

    public void Lift(string form, DisableInputReason? reason) => Change(-1, liftName, form, reason);

    public void Reset()
    {
        Count = 0;
        EventCenter.Invoke(eventName, false);
    }

    void Change(int by, string? operation, string form, DisableInputReason? reason)
    {
        Count += by;
        if (operation is not null)
            QHLogger.Info(LOG_TAG, reason is null ? $"{operation}: {form}  {Count}" : $"{operation}: {form}  {Count} reason:{reason}");

        EventCenter.Invoke(eventName, Count > 0);
    }
}
