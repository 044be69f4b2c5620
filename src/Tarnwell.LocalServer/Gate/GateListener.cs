/*
 * Listens on the loopback address and runs one serving task for each client it accepts. Accept
 * counts the link against its address's limit and wraps the socket in a GateConnection; Serve then
 * reads the packets one after another and hands each to the lobby within a turn. The connections
 * are kept with their tasks, so that Traffic can add them up and StopAsync can wait for them. When
 * a task ends, its continuation removes the entry and gives the address its place back.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Tarnwell.LocalServer.Lobby;

namespace Tarnwell.LocalServer.Gate;

/// <summary>Accepts gate connections and gives each packet its turn in the lobby. Bad input costs its own connection and no more.</summary>
sealed class GateListener(ServerOptions options, ServerLog log, Turns turns, Links links, LobbyRouter lobby)
{
    const int PortOffset = 2;

    readonly TcpListener _listener = new(IPAddress.Loopback, options.PortAt(PortOffset));
    readonly ConcurrentDictionary<GateConnection, Task> _connections = [];
    readonly Dictionary<IPAddress, int> _linksByAddress = [];
    /// <summary>
    /// Addresses whose refusal is already in the log; accepting a link from one takes it out again.
    /// </summary>
    readonly HashSet<IPAddress> _refusing = [];
    /// <summary>
    /// Guards the two collections above, which the accept loop and the continuations of ended links
    /// change from different threads.
    /// </summary>
    readonly Lock _counting = new();
    readonly CancellationTokenSource _stopping = new();
    Task _accepting = Task.CompletedTask;

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>
    /// Sums only the connections still open, so the totals fall when one closes.
    /// </summary>
    public (int Connections, long Received, long Sent) Traffic
    {
        get
        {
            var (count, received, sent) = (0, 0L, 0L);
            foreach (var (connection, _) in _connections)
            {
                // Received is read first: once it counts a packet, Sent counts every answer to it.
                if (connection.IsOpen)
                    (count, received, sent) = (count + 1, received + connection.Received, sent + connection.Sent);
            }

            return (count, received, sent);
        }
    }

    public void Start()
    {
        try
        {
            _listener.Start();
        }
        catch (SocketException error)
        {
            throw new IOException($"The gate can't listen at port {Port}: {error.Message}", error);
        }

        _accepting = Task.Run(Accept);
    }

    public async Task StopAsync()
    {
        // The order matters: once the accept loop has ended, no connection can be added, so the
        // wait below sees all that remain. The same token also cancels the reads and writes of the
        // connections.
        _stopping.Cancel();
        await _accepting.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        _listener.Dispose();
        await Task.WhenAll(_connections.Values).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    async Task Accept()
    {
        while (true)
        {
            try
            {
                var socket = await _listener.AcceptSocketAsync(_stopping.Token);
                var address = ((IPEndPoint)socket.RemoteEndPoint!).Address;
                if (!TryCount(address))
                {
                    socket.Dispose();
                    continue;
                }

                var connection = new GateConnection(socket, (options.FirstFrameTimeout, options.IdleLinkTimeout), _stopping.Token);
                var serving = _connections[connection] = Serve(connection);
                // Attached only after the entry is stored. The other way round, a link that ended
                // at once could be removed before it was added, and its entry would stay for good.
                _ = serving.ContinueWith(
                    _ =>
                    {
                        _connections.TryRemove(connection, out var _);
                        Uncount(address);
                    },
                    TaskScheduler.Default);
            }
            catch (SocketException error)
            {
                log.Write($"A gate connection failed to open: {error.Message}");
            }
        }
    }

    /// <summary>The first link refused while an address is at the limit is logged; the rest would only fill the log.</summary>
    bool TryCount(IPAddress address)
    {
        lock (_counting)
        {
            // With a limit of 2, the third link finds a count of 2 and is refused and logged, and
            // a fourth is refused silently. After one closes and another is accepted, the next
            // refusal is logged again.
            var count = _linksByAddress.GetValueOrDefault(address);
            if (count < options.MostLinksPerAddress)
            {
                _linksByAddress[address] = count + 1;
                _refusing.Remove(address);
                return true;
            }

            if (!_refusing.Add(address))
                return false;
        }

        log.Write($"Refusing gate links from {address}: it has {options.MostLinksPerAddress} already.");
        return false;
    }

    void Uncount(IPAddress address)
    {
        lock (_counting)
        {
            // The last link takes the entry away instead of leaving a zero, so only addresses with
            // counted links are kept.
            if (_linksByAddress.GetValueOrDefault(address) <= 1)
                _linksByAddress.Remove(address);
            else
                _linksByAddress[address]--;
        }
    }

    async Task Serve(GateConnection connection)
    {
        // Returns the task to the accept loop at once; otherwise packets that had already arrived
        // would be handled there and hold up the next client.
        await Task.Yield();
        var link = new Link(connection, turns);
        try
        {
            await foreach (var packet in connection.ReadPackets())
                turns.Run(() => lobby.Receive(link, packet));
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // A peer's fault is logged by its message alone, anything else with its stack trace.
            // Cancellation, as when the server stops, isn't caught here and isn't logged.
            var isPeersFault = error is InvalidDataException or IOException or TimeoutException;
            log.Write($"Dropped the link of {link.Uid ?? "a stranger"}: {(isPeersFault ? error.Message : error)}");
        }
        finally
        {
            links.Remove(link);
            await connection.DisposeAsync();
        }
    }
}
