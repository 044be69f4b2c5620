/*
 * Renders the matching sound sources to files a person can hear and see, and judges the clips
 * against one another. Write has Listen render, save and measure one source at a time, and
 * compares loudness only after the last one, because a folder's median needs the measures of its
 * clips. The same rows go to the console table and the report, and the problems gathered in the
 * content set decide the exit code.
 */
using System.CommandLine;
using System.Globalization;
using System.Runtime.InteropServices;
using Spectre.Console;
using Tarnwell.Content.Linking;
using Tarnwell.Engine.Platform;

namespace Tarnwell.Content.Sounds.Listening;

/// <summary>
/// Writes every clip and tune as a WAV file with its spectrogram beside it, and lists what may be wrong with each: clicks at its ends,
/// harsh highs, muddy lows, and loudness far from the others of its folder.
/// </summary>
static class SoundsCommand
{
    /// <summary>
    /// Decibels to either side of the folder's median: with a median of -20, a clip from -24 to -16
    /// passes.
    /// </summary>
    const double LoudnessTolerance = 4;
    const string Report = "sounds.txt";

    public static Command Create(BuildSettings settings)
    {
        var output = new Argument<DirectoryInfo>("DIR") { Description = "Where the WAV files, spectrograms and the report go" };
        var only = new Option<string>("--only") { Description = "Only the sounds whose path holds this text" };
        var command = new Command("sounds", "Write every sound as a WAV file with a spectrogram, and list what may be wrong with each")
        {
            output, only,
        };
        command.SetAction(arguments => Write(settings, arguments.GetRequiredValue(output).FullName, arguments.GetValue(only) ?? ""));
        return command;
    }

    static int Write(BuildSettings settings, string folder, string only)
    {
        Directory.CreateDirectory(folder);
        var content = new ContentSet(settings);
        var files = SourceFile.Below(settings.SourceFolder)
            .FindAll(file => file.Extension == ".sound.yaml" && file.RelativePath.Contains(only, StringComparison.Ordinal));
        // An entry is added only once Listen has returned, so a source that throws there gets no
        // row and does not shift its folder's median.
        var measured = new List<(SourceFile File, ClipMeasure Measure)>();
        foreach (var file in files)
            content.Attempt(file.At(), () => measured.Add((file, Listen(file, folder))));

        // The median covers only the sounds that --only let through, so the filter can change a
        // verdict; a clip alone in its folder is its own median.
        var families = measured.GroupBy(entry => entry.File.Folder)
            .ToDictionary(group => group.Key, group => Median(group.Select(entry => entry.Measure.LoudnessDb)));
        var table = new Table().AddColumns("sound", "s", "peak dB", "loud dB", "highs", "lows", "to hear");
        var lines = new List<string>();
        foreach (var (file, measure) in measured)
        {
            var faults = string.Join(", ", measure.Faults(families[file.Folder], LoudnessTolerance));
            string[] cells =
            [
                file.AssetPath, F(measure.Seconds, "0.00"), F(measure.PeakDb, "0.0"), F(measure.LoudnessDb, "0.0"),
                F(measure.HighShare * 100, "0") + "%", F(measure.LowShare * 100, "0") + "%", faults,
            ];
            // Spectre reads square brackets as markup, so the table needs escaped cells while the
            // report takes them raw.
            table.AddRow(cells.Select(Markup.Escape).ToArray());
            lines.Add(string.Join('\t', cells));
        }

        AtomicFile.WriteAllBytes(Path.Combine(folder, Report), System.Text.Encoding.UTF8.GetBytes(string.Join('\n', ["sound\ts\tpeak dB\tloud dB\thighs\tlows\tto hear", .. lines]) + "\n"));
        AnsiConsole.Write(table);
        return ContentCommand.Print(content.Problems);
    }

    static ClipMeasure Listen(SourceFile file, string folder)
    {
        var written = YamlReader.Read(file);
        var clip = Synthesiser.Render(written);
        // The samples begin one short into the clip's bytes and are interleaved by channel.
        var samples = MemoryMarshal.Cast<byte, short>(clip.ToBytes().AsSpan(sizeof(short)));
        var mono = new float[clip.Frames];
        for (var frame = 0; frame < clip.Frames; frame++)
        {
            var sum = 0f;
            for (var channel = 0; channel < clip.Channels; channel++)
                sum += samples[(frame * clip.Channels) + channel];
            // The mean of the channels, scaled to about -1 to 1: a stereo frame of 16384 and 0
            // gives 8192, or 0.25.
            mono[frame] = sum / clip.Channels / short.MaxValue;
        }

        var name = file.AssetPath.Replace('/', '_');
        AtomicFile.WriteAllBytes(Path.Combine(folder, name + ".wav"), WaveFile.Write(samples, clip.Channels, Synthesiser.SampleRate));
        AtomicFile.WriteAllBytes(Path.Combine(folder, name + ".png"), Spectrogram.ToPng(mono, Synthesiser.SampleRate));
        // The recipe is bound here only for its Loop flag, which makes the measure compare the
        // clip's two ends instead of each with silence.
        return ClipMeasure.Of(mono, Synthesiser.SampleRate, ValueBinder.Instance.Read<SoundRecipe>(written).Loop);
    }

    static double Median(IEnumerable<double> values)
    {
        // An even count takes the upper of the two middle values: -30 and -20 give -20.
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    static string F(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
