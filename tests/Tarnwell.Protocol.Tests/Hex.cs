/*
 * Converts between byte arrays and spaced hex text, so that tests can show bytes readably.
 */
namespace Tarnwell.Protocol.Tests;

/// <summary>Bytes written as "0A 00".</summary>
static class Hex
{
    public static byte[] Parse(string text) => Convert.FromHexString(text.Replace(" ", "", StringComparison.Ordinal));

    public static string Of(byte[] bytes) => BitConverter.ToString(bytes).Replace('-', ' ');
}
