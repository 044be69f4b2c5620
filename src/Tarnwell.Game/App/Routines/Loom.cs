namespace Tarnwell.Game.App.Routines;

/// <summary>Carries callbacks from other threads, and delayed ones, into the main thread's frame.</summary>
public sealed class Loom : Component
{
    static readonly Lock Gate = new();
    static readonly List<Item> listNoDelayActions = [];
    static readonly List<Item> listDelayedActions = [];

    readonly List<Item> currentActions = [];

    /// <summary>Runs the action in the next frame. For any thread.</summary>
    public static void QueueOnMainThread(Action<object?> action, object? param = null)
    {
        lock (Gate)
            listNoDelayActions.Add(new Item(action, param, 0));
    }

    /// <summary>Runs the action after so many seconds of game time. A delay other than 0 is for the main thread only.</summary>
    public static void QueueOnMainThread(Action<object?> action, object? param, float time)
    {
        if (time == 0)
            QueueOnMainThread(action, param);
        else
            listDelayedActions.Add(new Item(action, param, Time.Now + time));
    }

    protected override void Update()
    {
        lock (Gate)
        {
            currentActions.AddRange(listNoDelayActions);
            listNoDelayActions.Clear();
        }

        if (listDelayedActions.Count > 0)
        {
            currentActions.AddRange(listDelayedActions.Where(item => item.IsDue));
            listDelayedActions.RemoveAll(item => item.IsDue);
        }

        currentActions.ForEach(Run);
        currentActions.Clear();
    }

    static void Run(Item item)
    {
        try
        {
            item.action(item.param);
        }
        catch (Exception error)
        {
            QHLogger.Exception(nameof(Loom), error);
        }
    }

    readonly record struct Item(Action<object?> action, object? param, double time)
    {
        public bool IsDue => time <= Time.Now;
    }
}
