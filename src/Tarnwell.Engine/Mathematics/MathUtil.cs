namespace Tarnwell.Engine.Mathematics;

public static class MathUtil
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Wraps <paramref name="value"/> into 0 up to <paramref name="length"/>, negative values too.</summary>
    public static float Repeat(float value, float length) => value - (MathF.Floor(value / length) * length);

    public static float MoveTowards(float current, float target, float maxStep) =>
        Math.Abs(target - current) <= maxStep ? target : current + (Math.Sign(target - current) * maxStep);

    /// <summary>The shortest turn from one angle to another, in degrees.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180, 360) - 180;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z = 0) => new(vector, z);
}
