/*
 * Turns the command line into one run of the asset builders and gives back an exit code: 2 for bad
 * usage, 0 when the chosen work finishes. The command is read from the first argument alone, so
 * with no arguments, or with an option in front, everything is built. The builders share two paths
 * under the repository root, and SoundForge also takes the optional recordings. An exception from
 * a builder is not caught here and ends the run.
 */
using Alifba.AssetForge;
using Alifba.AssetForge.Sounds;

// Writes the game's content under content/Resources. Each part can run alone:
//   dotnet run --project tools/Alifba.AssetForge -- [all|pictures|icon|sounds|fonts|notices|sheet|checklist] [--root DIR] [--recordings DIR]
//   dotnet run --project tools/Alifba.AssetForge -- server DIR   (a content server's folder, from the committed content)
var command = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "all";
var root = ForgePaths.FindRepositoryRoot(args);
// Handled first because it returns ServerForge's own exit code and skips the Resources folder, the
// recordings and the closing notice.
if (command == "server")
{
    if (args.Length < 2 || args[1].StartsWith("--", StringComparison.Ordinal))
    {
        Console.Error.WriteLine("The server command needs the folder to write, for example: server /tmp/alifba-server");
        return 2;
    }

    return ServerForge.Run(Path.GetFullPath(args[1]), Path.Combine(root, "content"));
}


var content = Path.Combine(root, "content");
var resources = Path.Combine(content, "Resources");
Directory.CreateDirectory(resources);
var recordingsAt = Array.IndexOf(args, "--recordings");
RecordedClips? recordings = null;
if (recordingsAt >= 0)
{
    // The bounds test must come first, as it guards the array access. This check runs for every
    // command below, so a bad folder stops even "fonts".
    if (recordingsAt + 1 >= args.Length || !Directory.Exists(args[recordingsAt + 1]))
    {
        Console.Error.WriteLine("--recordings needs a folder of recorded clips (WAV or OGG, laid out like content/Resources).");
        return 2;
    }

    // A relative folder resolves against the working directory, not the repository root.
    recordings = new RecordedClips(args[recordingsAt + 1]);
}

switch (command)
{
    case "pictures":
        PictureForge.Run(resources, content);
        break;
    case "icon":
        PictureForge.RunIcon(resources, content);
        break;
    case "sounds":
        SoundForge.Run(resources, content, recordings);
        break;
    case "fonts":
        FontForge.Run(resources, content);
        break;
    case "sheet":
        ContactSheet.Write(resources, Path.Combine(content, "contact-sheet.png"));
        break;
    case "notices":
        LibraryNotice.Write(content);
        break;
    case "checklist":
        ContentChecklist.Write(root);
        break;
    case "all":
        FontForge.Run(resources, content);
        LibraryNotice.Write(content);
        PictureForge.Run(resources, content);
        SoundForge.Run(resources, content, recordings);
        ContentChecklist.Write(root);
        Notice.Write(content);
        break;
    default:
        Console.Error.WriteLine($"Unknown command '{command}'. Use all, pictures, icon, sounds, fonts, notices, sheet, checklist or server DIR.");
        return 2;
}

// Reached only when the chosen command returned without throwing.
Notice.Write(content);
return 0;
