namespace Tarnwell.Game.Net.Sockets;

/// <summary>What a pool thread tells the main thread about the connection.</summary>
readonly record struct SocketEvent(SocketEventType type, object? data = null);
