/*
 * Opens a new conversation with the support desk and checks that its one message is the greeting
 * in the requested language.
 */
using System.Net.Http.Json;

namespace Tarnwell.LocalServer.Tests;

public sealed class SupportTests : ServerTest
{
    const string AppKey = "desk-key";

    /// <summary>
    /// Gives the server the same key that the request sends in its header.
    /// </summary>
    protected override ServerOptions Configure(ServerOptions options) => options with { SupportAppKey = AppKey };

    [Theory]
    [InlineData("en", "Hi! I'm the Tarnwell helper.")]
    [InlineData("de", "Hallo! Ich bin der Tarnwell-Helfer.")]
    [InlineData("pt", "Olá! Sou o ajudante do Tarnwell.")]
    public async Task The_desk_greets_in_the_language_of_the_conversation(string language, string greeting)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"{Server.Address.Url}/support/messages?user=u1&lang={language}&after=0");
        request.Headers.Add("X-Support-App-Key", AppKey);
        using var answer = await Http.SendAsync(request);

        var lines = await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<List<Dictionary<string, object>>>();
        // Compares just the start, so the greeting may go on, and ordinally, so the machine's
        // culture plays no part.
        Assert.StartsWith(greeting, Assert.Single(lines!)["text"].ToString(), StringComparison.Ordinal);
    }
}
