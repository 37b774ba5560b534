namespace Alifba.AssetForge;

public static partial class FontForge
{
    public static void Run(string resources, string content)
    {
        Console.WriteLine("FontForge: nothing to do yet");
    }
}
