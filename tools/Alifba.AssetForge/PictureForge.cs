namespace Alifba.AssetForge;

public static partial class PictureForge
{
    public static void Run(string resources, string content)
    {
        Console.WriteLine("PictureForge: nothing to do yet");
    }
}
