using Alifba.Engine.Storage;
using Alifba.Engine.Diagnostics;

namespace Alifba.Profiles;

/// <summary>
/// A child's learning history: every answer in memory, oldest first, and one JSON line per answer
/// appended to "history.jsonl" in the child's folder (rotated past a few MiB, the oldest files
/// dropped, as the usage events are). A line that cannot be read, such as one cut short by a crash,
/// is passed over; the rest of the history stays. Without a folder the history lives for the run.
/// </summary>
public sealed class HistoryFile : ILearningHistory
{
    private readonly GameLog log;

    public const string FileName = "history.jsonl";

    /// <summary>About 50,000 answers a file: some months of daily play.</summary>
    public const long RotateBytes = 4L << 20;

    /// <summary>With the current file, about 16 MiB: years of daily play.</summary>
    public const int Keep = 3;

    private readonly List<LetterAnswer> answers = [];
    private readonly AppendOnlyLines? file;
    private bool failed;

    /// <summary>Opens the history in this folder and reads what is there, or keeps one in memory when the folder is null.</summary>
    public HistoryFile(string? folder, GameLog? gameLog = null)
    {
        log = gameLog ?? GameLog.ToStandardError();
        if (folder == null)
        {
            return;
        }

        var path = Path.Combine(folder, FileName);
        file = new AppendOnlyLines(path, "The learning history file", "answers", RotateBytes, Keep, log.Warn);
        var skipped = 0;
        foreach (var f in AppendOnlyLines.Files(path))
        {
            try
            {
                // A file may pass the rotation size by one line; anything far past it is not ours.
                LetterAnswerJson.ReadAll(StoredFile.ReadCapped(f, 2 * RotateBytes), answers, ref skipped);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"The learning history file \"{f}\" could not be read ({e.Message}); the child's other answers are kept.");
            }
        }

        if (skipped > 0)
        {
            log.Warn($"{skipped} lines of the learning history in \"{folder}\" are not answers; they are passed over.");
        }
    }

    public IReadOnlyList<LetterAnswer> Answers => answers;

    /// <summary>Runs before each answer is written: what must be on disk first (the profile's folder, made whole).</summary>
    public Action? BeforeAdd { get; set; }

    public void Add(LetterAnswer answer)
    {
        BeforeAdd?.Invoke();
        answers.Add(answer);
        if (file == null)
        {
            return;
        }

        try
        {
            file.Append(LetterAnswerJson.Write(answer));
            failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failed)
            {
                failed = true;
                log.Warn($"An answer could not be added to the learning history \"{file.FilePath}\" ({e.Message}); it is kept for this run.");
            }
        }
    }
}
