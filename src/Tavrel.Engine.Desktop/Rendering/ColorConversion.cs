/*
 * Turns the engine's float colours into raylib's byte colours and into vectors for shader
 * uniforms.
 */
using EngineColor = Tavrel.Engine.Mathematics.Color;

namespace Tavrel.Engine.Desktop.Rendering;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static System.Numerics.Vector3 ToVector3(this EngineColor c) => new(c.R, c.G, c.B);

    public static System.Numerics.Vector4 ToVector4(this EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 127.5 and so 128, while 1.2 gives 306, held to 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
