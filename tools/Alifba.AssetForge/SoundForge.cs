namespace Alifba.AssetForge;

public static partial class SoundForge
{
    public static void Run(string resources, string content)
    {
        Console.WriteLine("SoundForge: nothing to do yet");
    }
}
