using Alifba.AssetForge;

// Writes the game's content under content/Resources. Each part can run alone:
//   dotnet run --project tools/Alifba.AssetForge -- [all|pictures|icon|sounds|fonts|sheet] [--root DIR]
var command = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "all";
var root = ForgePaths.FindRepositoryRoot(args);
var content = Path.Combine(root, "content");
var resources = Path.Combine(content, "Resources");
Directory.CreateDirectory(resources);

switch (command)
{
    case "pictures":
        PictureForge.Run(resources, content);
        break;
    case "icon":
        PictureForge.RunIcon(resources, content);
        break;
    case "sounds":
        SoundForge.Run(resources, content);
        break;
    case "fonts":
        FontForge.Run(resources, content);
        break;
    case "sheet":
        ContactSheet.Write(resources, Path.Combine(content, "contact-sheet.png"));
        break;
    case "all":
        FontForge.Run(resources, content);
        PictureForge.Run(resources, content);
        SoundForge.Run(resources, content);
        Notice.Write(content);
        break;
    default:
        Console.Error.WriteLine($"Unknown command '{command}'. Use all, pictures, icon, sounds, fonts or sheet.");
        return 2;
}

Notice.Write(content);
return 0;
