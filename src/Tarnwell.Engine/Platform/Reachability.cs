/*
 * Names the kinds of connection that Host.Reachability can hold, including none.
 */
namespace Tarnwell.Engine.Platform;

public enum Reachability
{
    None,
    Carrier,
    LocalNetwork,
}
