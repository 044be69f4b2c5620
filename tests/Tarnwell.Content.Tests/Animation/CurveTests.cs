/*
 * Checks that curves written as text, once read by the value binder, give the right values between
 * and beyond their keys.
 */
using Tarnwell.Content.Linking;
using Tarnwell.Content.Sources;
using Tarnwell.Engine.Animation;

namespace Tarnwell.Content.Tests.Animation;

public sealed class CurveTests
{
    /// <summary>
    /// An ease shapes the stretch up to its key: at 0.25, outQuad gives 0.75 of 2, which is 1.5.
    /// </summary>
    [Theory]
    [InlineData("inQuad", 0.5f, 0.25f)]
    [InlineData("3", 9, 3)]
    [InlineData("1=2 2=4", 0, 2)]
    [InlineData("1=2 2=4", 5, 4)]
    [InlineData("0=0 1/2=2 outQuad 1=1", 0.25f, 1.5f)]
    [InlineData("0=0 1/2=2 outQuad 1=1", 0.75f, 1.5f)]
    [InlineData("0=0 1=5 1=9 2=0 step", 1.9f, 9)]
    public void A_written_curve_gives_its_values(string written, float time, float value) =>
        Assert.Equal(value, ValueBinder.Instance.Read<Curve>(YamlReader.Read(written, default)).Evaluate(time), 0.0001f);
}
