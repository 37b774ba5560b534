namespace Alifba.AssetForge;

public static class ContactSheet
{
    public static void Write(string resources, string output)
    {
        Console.WriteLine("contact sheet: nothing to do yet");
    }
}
