/*
 * Converts each channel on its own, without multiplying alpha into the colour.
 */
namespace Alifba.Engine.Raylib;

/// <summary>Engine colours (0 to 1) as raylib's bytes.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(Core.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamping before the cast saturates out-of-range input: 1.2 gives 306, then 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
