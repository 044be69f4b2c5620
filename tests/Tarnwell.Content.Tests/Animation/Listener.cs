/*
 * Receives what the graphs under test call by name: events run its methods, tracks move Level, and
 * the tests read Heard afterwards.
 */
using Tarnwell.Engine.Animation;

namespace Tarnwell.Content.Tests.Animation;

/// <summary>Notes what clips and state behaviours tell it.</summary>
public sealed class Listener : Component
{
    public List<string> Heard { get; } = [];

    [Serialized, Plays("show", "Pressed")] public Animator? Played { get; set; }

    [Serialized] public float Level { get; set; }

    public void Say(string word) => Heard.Add(word);

    /// <summary>
    /// Adds one, which shows that the argument arrived as a number: Count(1) notes 2.
    /// </summary>
    public void Count(int number) => Heard.Add($"{number + 1}");

    public void Switch(string state) => Owner.RequireComponent<Animator>().Play(state);

    public void Close() => Owner.SetActive(false);

    public void Fail() => throw new InvalidOperationException();
}
