using Alifba.Engine.Resources;

using Alifba.Engine.Storage;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Bundles;

/// <summary>
/// An unpacked, checked bundle in its folder: the full names of its assets in the bundle's order
/// ("assets/images/…/x.png", lower case) and loading of its pictures and sounds by full name.
/// </summary>
public sealed class ContentBundle
{
    private readonly ResourceStore store;

    private ContentBundle(string folder, BundleManifest manifest)
    {
        Folder = folder;
        Manifest = manifest;
        store = new ResourceStore(folder);
    }

    public string Folder { get; }

    /// <summary>Where damaged entries are reported (the log of the game that registered the bundle).</summary>
    public GameLog Log
    {
        get => store.Log;
        set => store.Log = value;
    }

    public BundleManifest Manifest { get; }

    /// <summary>Set once the bundle is unloaded; it then gives nothing.</summary>
    public bool Unloaded { get; private set; }

    public IEnumerable<string> AssetNames => Manifest.Entries.Select(e => e.Name);

    /// <summary>Opens a folder that <see cref="BundleArchive.Unpack(string, string, BundleLimits)"/> filled.</summary>
    public static ContentBundle Open(string folder)
    {
        var file = Path.Combine(folder, BundleManifest.FileName);
        return new ContentBundle(folder, BundleManifest.Parse(StoredFile.ReadCapped(file, new BundleLimits().MaxManifestBytes)));
    }

    /// <summary>The asset of this full name as T (a <see cref="Sprite"/> or a <see cref="SoundClip"/>), or null.</summary>
    public T? LoadAsset<T>(string fullName)
        where T : class
    {
        if (Unloaded || !Manifest.Entries.Any(e => e.Name == fullName))
        {
            return null;
        }

        var dot = fullName.LastIndexOf('.');
        var path = dot > fullName.LastIndexOf('/') ? fullName[..dot] : fullName;
        if (typeof(T) == typeof(Sprite))
        {
            return store.LoadSprite(path) as T;
        }

        if (typeof(T) == typeof(SoundClip))
        {
            return store.LoadSound(path) as T;
        }

        return null;
    }

    public void Unload() => Unloaded = true;
}
