using System.Text;

namespace Alifba.Profiles;

/// <summary>What a child's name may hold: Arabic or Latin letters, the Arabic vowel marks, and single spaces.</summary>
public static class ProfileNames
{
    public static bool Allowed(char c) =>
        c == ' '
        || (c is >= '\u064B' and <= '\u065F') || c == '\u0670'
        || (char.IsLetter(c) && (c is >= '\u0620' and <= '\u06FF' || c <= '\u024F'));

    /// <summary>The name with what it may not hold left out, spaces single, at most <see cref="ProfileCard.MaxNameLength"/> characters.</summary>
    public static string Clean(string name)
    {
        var b = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (!Allowed(c) || (c == ' ' && (b.Length == 0 || b[^1] == ' ')))
            {
                continue;
            }

            if (b.Length == ProfileCard.MaxNameLength)
            {
                break;
            }

            b.Append(c);
        }

        return b.ToString().TrimEnd();
    }
}
