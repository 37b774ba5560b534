using Alifba.Content.Speech;

namespace Alifba.Content.SoundTests;

/// <summary>The table of spoken texts as test cases: each clip's path with one of its columns.</summary>
public static class SpokenTable
{
    public static TheoryData<string, T> With<T>(Func<SpokenText, T> column)
    {
        var data = new TheoryData<string, T>();
        foreach (var line in SpokenTexts.All)
        {
            data.Add(line.Path, column(line));
        }

        return data;
    }
}
