/*
 * Holds a colour as four floats, with arithmetic for tinting and blending and two ways in from
 * text. FromHex expects well-formed input and throws on anything too short or not hexadecimal,
 * while TryParseRichName checks the text first and answers null for what it does not know. The
 * constructor does not clamp, so channels outside 0 to 1 are kept.
 */
using System.Globalization;

namespace Alifba.Engine.Core;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Multiplies channel by channel, alpha included, so White leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping t keeps the result between the two colours: from 0.2 to 0.6, a t of 0.25 gives
        // 0.3 and a t of 3 gives 0.6.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        var r = int.Parse(h.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var g = int.Parse(h.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var b = int.Parse(h.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Six digits mean opaque: "#FF8000" gives 1, about 0.502, 0 and alpha 1.
        var a = h.Length >= 8 ? int.Parse(h.AsSpan(6, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) : 255;
        return new(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    /// <summary>A colour of rich text: a name ("red") or a hex value; null when unknown.</summary>
    public static Color? TryParseRichName(string value)
    {
        var v = value.Trim().Trim('"', '\'').ToLowerInvariant();
        switch (v)
        {
            case "red": return Red;
            // Half as bright as the Green constant, so the name and the field are not
            // interchangeable.
            case "green": return new Color(0, 0.5f, 0);
            case "blue": return Blue;
            case "white": return White;
            case "black": return Black;
            case "yellow": return Yellow;
            case "orange": return new Color(1, 0.65f, 0);
            case "purple": return new Color(0.5f, 0, 0.5f);
            case "grey":
            case "gray": return new Color(0.5f, 0.5f, 0.5f);
        }

        // The lengths include the "#", so this admits six or eight digits and FromHex cannot fail;
        // "#FFF" gives null.
        if (v.StartsWith('#') && (v.Length == 7 || v.Length == 9) && v.Skip(1).All(Uri.IsHexDigit))
        {
            return FromHex(v);
        }

        return null;
    }
}
