/*
 * Checks that settings reach the disk within a frame and that an unreadable file gives way to the
 * defaults.
 */
namespace Tarnwell.Engine.Tests.Platform;

public sealed class StoredSettingsTests : EngineTest
{
    string SettingsFile => Path.Combine(DataFolder, "settings.json");

    [Fact]
    public void A_change_is_on_disk_by_the_end_of_its_frame()
    {
        Host.Current.Settings.SetFloat("volume", 0.25f);

        Step();

        // A second instance has to read the file, so the value can't come from memory.
        Assert.Equal(0.25f, new StoredSettings(SettingsFile).GetFloat("volume"));
    }

    /// <summary>
    /// An unclosed object, a root that is no object, and a value of the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": \"1\"")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": {}}")]
    public void A_damaged_file_is_set_aside_and_the_defaults_hold(string damaged)
    {
        File.WriteAllText(SettingsFile, damaged);

        Assert.Equal(7, new StoredSettings(SettingsFile).GetInt("a", 7));
        Assert.Equal(damaged, File.ReadAllText(SettingsFile + ".damaged"));
    }
}
