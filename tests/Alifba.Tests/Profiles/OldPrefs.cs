using Alifba.Engine.Storage;

namespace Alifba.Tests.Profiles;

/// <summary>A data folder as a version before profiles left it: only its prefs.json, from the fixtures.</summary>
internal static class OldPrefs
{
    public static readonly string Fixture =
        Path.GetFullPath(Path.Combine(TestGame.ContentRoot, "..", "..", "tests", "fixtures", "profiles", "prefs.json"));

    /// <summary>A new temporary folder holding a copy of the fixture's prefs.json.</summary>
    public static string Folder(string prefix)
    {
        var folder = Directory.CreateTempSubdirectory(prefix).FullName;
        File.Copy(Fixture, Path.Combine(folder, PreferenceStore.FileName));
        return folder;
    }
}
