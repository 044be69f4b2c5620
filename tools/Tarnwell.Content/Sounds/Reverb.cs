/*
 * Adds a room's echo to one channel in place. Add feeds the dry samples through parallel echo
 * lines that sum into a separate buffer, runs that buffer through the smearing stages in turn, and
 * mixes it back in. No state outlasts a call, and the tail is cut at the array's end.
 */
namespace Tarnwell.Content.Sounds;

/// <summary>The one room that all sounds are heard in: damped echoes side by side, then smeared.</summary>
static class Reverb
{
    public const float TailSeconds = 2.5f;

    const float Feedback = 0.82f;
    const float Damping = 0.35f;
    const float Smear = 0.5f;
    const float RoomLevel = 0.2f;
    /// <summary>
    /// Lengthens the delays for each further channel, so that left and right echo differently.
    /// </summary>
    const int ChannelSpread = 29;

    static readonly int[] EchoDelays = [1109, 1193, 1283, 1361, 1427, 1493, 1559, 1619];
    static readonly int[] SmearDelays = [563, 443, 337, 227];

    public static void Add(float[] samples, float amount, int channel)
    {
        var room = new float[samples.Length];
        foreach (var delay in EchoDelays)
            AddEchoes(samples, room, delay + channel * ChannelSpread);
        foreach (var delay in SmearDelays)
            Diffuse(room, delay + channel * ChannelSpread);
        for (var i = 0; i < samples.Length; i++)
            samples[i] += room[i] * amount * RoomLevel;
    }

    static void AddEchoes(float[] dry, float[] room, int delay)
    {
        var line = new double[delay];
        double damped = 0;
        for (var i = 0; i < dry.Length; i++)
        {
            var echo = line[i % delay];
            // Each round loses highs and level: a lone 1 returns first as 1, then as 0.65 * 0.82 =
            // 0.533.
            damped = double.Lerp(echo, damped, Damping);
            line[i % delay] = dry[i] + damped * Feedback;
            room[i] += (float)echo;
        }
    }

    static void Diffuse(float[] room, int delay)
    {
        var line = new double[delay];
        for (var i = 0; i < room.Length; i++)
        {
            var delayed = line[i % delay];
            var fed = room[i] + delayed * Smear;
            line[i % delay] = fed;
            // Subtracting the fed value makes this an all-pass: it spreads echoes in time but
            // leaves the balance of frequencies alone.
            room[i] = (float)(delayed - fed * Smear);
        }
    }
}
