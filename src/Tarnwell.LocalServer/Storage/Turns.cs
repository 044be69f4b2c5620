namespace Tarnwell.LocalServer.Storage;

/// <summary>
/// Everything that touches the server's state takes its turn: one at a time, each in one transaction. What a turn sends leaves
/// only after the commit, and a turn that throws stores and sends nothing.
/// </summary>
sealed class Turns(Database database, PlayerStore players)
{
    readonly Lock _gate = new();
    readonly List<Action> _afterCommit = [];

    public void Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    public T Run<T>(Func<T> work)
    {
        lock (_gate)
        {
            try
            {
                using var transaction = database.Begin();
                var result = work();
                players.SaveOpened();
                transaction.Commit();
                _afterCommit.ForEach(action => action());
                return result;
            }
            finally
            {
                players.ForgetOpened();
                _afterCommit.Clear();
            }
        }
    }

    public void AfterCommit(Action action) => _afterCommit.Add(action);
}
