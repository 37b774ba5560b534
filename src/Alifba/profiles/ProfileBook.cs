using System.Globalization;
using Alifba.Engine.Core;
using Alifba.Engine.Storage;
using Alifba.Settings;
using Alifba.Content;

namespace Alifba.Profiles;

/// <summary>
/// The children who play on this computer, each a folder "profiles/ID" under the data folder. The
/// chosen child's own keys are read and written through the game's preferences as before, but kept
/// in the child's folder; the device keeps its own (language, music, window). There is always at
/// least one profile: the first start of this version makes it from the preferences kept so far.
/// </summary>
public sealed class ProfileBook
{
    public const int MaxProfiles = 24;
    public const int PerPage = 8;
    public const string FolderName = "profiles";
    public const string RemovedPrefix = "removed-";

    /// <summary>Device key: the id of the child who played last.</summary>
    public const string CurrentKey = "profile_current";

    /// <summary>The usage events' parameter that names who is playing.</summary>
    public const string EventKey = "Profile";

    /// <summary>The keys that are a child's own.</summary>
    public static readonly IReadOnlySet<string> ChildKeys = new HashSet<string>(
        [PrefKeys.LettersRange, PrefKeys.PractiseWeakLetters, PrefKeys.Round, PrefKeys.RoundGuessWord, PrefKeys.RoundBalloons, PrefKeys.GuessThePicRoundNumber, .. LearningProgress.Keys],
        StringComparer.Ordinal);

    private readonly Game game;
    private readonly string? root;
    private readonly List<Profile> profiles = [];

    /// <summary>The first profile of a first start, made in memory and not yet on disk.</summary>
    private Profile? unwritten;

    private ProfileBook(Game game)
    {
        this.game = game;
        root = game.Prefs.FilePath is { } prefs ? Path.Combine(Path.GetDirectoryName(prefs)!, FolderName) : null;
        if (root == null)
        {
            profiles.Add(Migrated(null));
        }
        else if (!Directory.Exists(root))
        {
            FirstProfile(root);
        }
        else
        {
            LoadFrom(root);
        }

        if (profiles.Count == 0)
        {
            profiles.Add(New("", 0) ?? Migrated(null));
        }

        profiles.Sort(Order);
        var last = game.Prefs.GetString(CurrentKey);
        Use(profiles.FirstOrDefault(p => p.Id == last) ?? profiles[0], save: unwritten == null);
        ChosenThisRun = profiles.Count == 1;
    }

    public IReadOnlyList<Profile> All => profiles;

    /// <summary>The child who is playing (or played last, until someone is chosen).</summary>
    public Profile Current { get; private set; } = null!;

    public bool ChosenThisRun { get; private set; }

    /// <summary>Two or more children and none chosen yet in this run: "Who is playing?" comes first.</summary>
    public bool NeedsChoice => profiles.Count >= 2 && !ChosenThisRun;

    public bool Full => profiles.Count >= MaxProfiles;

    /// <summary>The game's profiles, read (or made) the first time they are asked for.</summary>
    public static ProfileBook Of(Game game)
    {
        var holder = game.Shared<Holder>();
        return holder.Book ??= new ProfileBook(game);
    }

    /// <summary>This child plays now: the rounds, ranges, progress and history that follow are the child's.</summary>
    public void Choose(Profile profile)
    {
        Use(profile);
        ChosenThisRun = true;
    }

    /// <summary>A new child; null when there are <see cref="MaxProfiles"/> already or the folder cannot be written.</summary>
    public Profile? Add(string name, int animal)
    {
        WriteFirstProfile();
        if (Full)
        {
            return null;
        }

        var p = New(ProfileNames.Clean(name), animal);
        if (p != null)
        {
            profiles.Add(p);
            profiles.Sort(Order);
        }

        return p;
    }

    /// <summary>Gives a child another name or animal; false (and a log line) when it could not be saved.</summary>
    public bool Change(Profile profile, string name, int animal)
    {
        WriteFirstProfile();
        var card = profile.Card with { Name = ProfileNames.Clean(name), Animal = Math.Clamp(animal, 0, ProfileAnimals.Count - 1) };
        if (!Save(profile.Folder, card))
        {
            return false;
        }

        profile.Card = card;
        return true;
    }

    /// <summary>Forgets what a child did: the rounds, ranges and counters, and the history (kept aside in the folder, not deleted).</summary>
    public bool Reset(Profile profile)
    {
        WriteFirstProfile();
        try
        {
            if (profile.Folder is { } folder)
            {
                foreach (var f in AppendOnlyLines.Files(Path.Combine(folder, HistoryFile.FileName)))
                {
                    StoredFile.MoveAside(f, "reset");
                }
            }

            foreach (var key in ChildKeys)
            {
                profile.Prefs.DeleteKey(key);
            }

            profile.Prefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            game.Log.Error($"The progress of a profile could not be reset in \"{profile.Folder}\" ({e.Message}); it is left as it was.");
            return false;
        }
        finally
        {
            profile.History = new HistoryFile(profile.Folder, game.Log);
            if (profile == Current)
            {
                LearningHistories.Use(game, profile.History);
            }
        }

        return true;
    }

    /// <summary>
    /// Takes a child off the list. The folder is moved to "profiles/removed-TIME", not deleted, so a
    /// wrong tap can be undone by moving it back. The last child is replaced by a fresh one.
    /// </summary>
    public bool Remove(Profile profile)
    {
        WriteFirstProfile();
        if (profile.Folder is { } folder && root != null)
        {
            try
            {
                Directory.Move(folder, FreeRemovedName(root));
                StoredFile.SyncFolder(root);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                game.Log.Error($"The profile folder \"{folder}\" could not be moved aside ({e.Message}); the profile stays.");
                return false;
            }
        }

        profiles.Remove(profile);
        if (profiles.Count == 0)
        {
            profiles.Add(New("", 0) ?? Migrated(null));
        }

        if (profile == Current)
        {
            Use(profiles[0]);
        }

        return true;
    }

    private static int Order(Profile a, Profile b)
    {
        var byTime = a.Created.CompareTo(b.Created);
        return byTime != 0 ? byTime : string.CompareOrdinal(a.Id, b.Id);
    }

    private void Use(Profile profile, bool save = true)
    {
        Current = profile;
        game.Prefs.Route(ChildKeys, profile.Prefs);
        game.Analytics.Common[EventKey] = profile.Id;
        LearningHistories.Use(game, profile.History);
        game.Prefs.SetString(CurrentKey, profile.Id);
        if (save)
        {
            game.Prefs.Save();
        }
    }

    /// <summary>
    /// Eight random bytes from the system, as hex. Taken from a new Guid's random part rather than the
    /// cryptographic generator, whose first call loads the system's crypto library (5 to 17 ms of the
    /// first start); an id needs to be unique, not secret.
    /// </summary>
    private static string NewId()
    {
        Span<byte> guid = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(guid);
        // Bytes 7 and 8 hold the version and variant bits; these eight are random.
        Span<byte> id = [guid[0], guid[1], guid[2], guid[3], guid[4], guid[5], guid[10], guid[11]];
        return Convert.ToHexStringLower(id);
    }

    private static bool IsId(string name) => name.Length == 16 && name.All(char.IsAsciiHexDigitLower);

    private Profile? New(string name, int animal)
    {
        var id = NewId();
        var card = new ProfileCard(name, Math.Clamp(animal, 0, ProfileAnimals.Count - 1), NextCreated());
        var folder = root == null ? null : Path.Combine(root, id);
        return Save(folder, card) ? new Profile(id, folder, card, game.Log) : null;
    }

    /// <summary>Now, to the millisecond the file keeps, and after every child there is: the list stays in the order children were added.</summary>
    private DateTimeOffset NextCreated()
    {
        var now = DateTimeOffset.FromUnixTimeMilliseconds(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        var last = profiles.Count == 0 ? DateTimeOffset.MinValue : profiles.Max(p => p.Created);
        return now > last ? now : last.AddMilliseconds(1);
    }

    private bool Save(string? folder, ProfileCard card)
    {
        if (folder == null)
        {
            return true;
        }

        try
        {
            Directory.CreateDirectory(folder);
            card.Save(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            game.Log.Error($"The profile could not be saved in \"{folder}\" ({e.Message}); it is not changed.");
            return false;
        }
    }

    /// <summary>A profile holding the child's keys the device kept until now; those stay in "prefs.json" as they are.</summary>
    private Profile Migrated(string? folder)
    {
        var id = folder == null ? NewId() : Path.GetFileName(folder);
        var p = new Profile(id, folder, new ProfileCard("", 0, DateTimeOffset.UtcNow), game.Log);
        foreach (var key in ChildKeys)
        {
            if (game.Prefs.OwnValue(key) is { } value)
            {
                p.Prefs.SetOwnValue(key, value);
            }
        }

        return p;
    }

    /// <summary>
    /// The first start's profile, holding the keys the device kept until now. Its files (about 15 ms
    /// with their flushes) are written after the first frame, or before anything of the child's is
    /// saved (a preference, a line of history, another child) if that comes first; until then the disk is as it was before the start, so a start cut short only
    /// makes the next one copy the same keys again.
    /// </summary>
    private void FirstProfile(string target)
    {
        var first = Migrated(Path.Combine(target, NewId()));
        profiles.Add(first);
        unwritten = first;
        game.Prefs.BeforeSave = WriteFirstProfile;
        first.Prefs.BeforeSave = WriteFirstProfile;
        first.History.BeforeAdd = WriteFirstProfile;
        // The device's note of who played last goes with it.
        game.AfterFirstFrame(game.Prefs.Save);
    }

    private void WriteFirstProfile()
    {
        if (unwritten is not { } first || root == null)
        {
            return;
        }

        unwritten = null;
        game.Prefs.BeforeSave = null;
        first.Prefs.BeforeSave = null;
        first.History.BeforeAdd = null;
        if (Directory.Exists(root))
        {
            // Something else made the folder first: the card joins what is there.
            Save(first.Folder, first.Card);
            return;
        }

        MigrateInto(root, first);
    }

    /// <summary>
    /// Writes the first profile in a folder of its own and moves it into place whole, so a start cut
    /// short leaves either no profiles (and the next start copies again) or a complete one.
    /// </summary>
    private void MigrateInto(string target, Profile first)
    {
        var staging = target + ".new-" + Guid.NewGuid().ToString("N");
        try
        {
            var folder = Path.Combine(staging, first.Id);
            Directory.CreateDirectory(folder);
            first.Card.Save(folder);
            var prefs = new PreferenceStore(folder) { Log = game.Log };
            foreach (var key in ChildKeys)
            {
                if (first.Prefs.OwnValue(key) is { } value)
                {
                    prefs.SetOwnValue(key, value);
                }
            }

            prefs.Save();
            Directory.Move(staging, target);
            StoredFile.SyncFolder(Path.GetDirectoryName(target)!);
            game.Log.Info($"The preferences kept so far were copied into the first profile in \"{target}\".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            game.Log.Error($"The first profile could not be made in \"{target}\" ({e.Message}); the child's progress is kept for this run and saved when the folder can be written.");
            TryDelete(staging);
        }
    }

    private void LoadFrom(string folder)
    {
        IEnumerable<string> folders;
        try
        {
            folders = Directory.EnumerateDirectories(folder).Where(f => IsId(Path.GetFileName(f))).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            game.Log.Error($"The profiles in \"{folder}\" could not be listed ({e.Message}); this run plays with a profile kept in memory.");
            return;
        }

        foreach (var f in folders.Take(MaxProfiles))
        {
            profiles.Add(LoadOne(f));
        }
    }

    private Profile LoadOne(string folder)
    {
        if (ProfileCard.Load(folder, out var problem) is { } card)
        {
            return new Profile(Path.GetFileName(folder), folder, card, game.Log);
        }

        var id = Path.GetFileName(folder);
        var path = Path.Combine(folder, ProfileCard.FileName);
        var fresh = new ProfileCard("", Convert.ToInt32(id[..2], 16) % ProfileAnimals.Count, Directory.GetCreationTimeUtc(folder));
        try
        {
            if (File.Exists(path))
            {
                var aside = StoredFile.MoveAside(path, "corrupt");
                game.Log.Warn($"The profile file \"{path}\" could not be read ({problem}); it was moved to \"{aside}\" and the profile goes on without its name. The child's progress is kept.");
            }

            fresh.Save(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            game.Log.Warn($"The profile file \"{path}\" could not be read ({problem}) nor replaced ({e.Message}); the profile goes on without its name for this run.");
        }

        return new Profile(id, folder, fresh, game.Log);
    }

    private static string FreeRemovedName(string root)
    {
        var stem = Path.Combine(root, RemovedPrefix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture));
        var name = stem;
        for (var n = 2; Directory.Exists(name) || File.Exists(name); n++)
        {
            name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return name;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a half-made copy; it is never read (its name is not "profiles").
        }
    }

    private sealed class Holder
    {
        public ProfileBook? Book { get; set; }
    }
}
