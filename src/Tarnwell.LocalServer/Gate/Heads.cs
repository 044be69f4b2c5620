/*
 * Builds a new head at each use, setting Code only when given an error code.
 */
namespace Tarnwell.LocalServer.Gate;

/// <summary>The heads of answers.</summary>
static class Heads
{
    public static RspHead Success => new();

    public static RspHead Of(ERR_CODE code) => new() { Code = (int)code };
}
