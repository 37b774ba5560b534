using Alifba.Engine.Resources;

namespace Alifba.Engine.Rendering;

/// <summary>
/// Told by components which pictures and fonts they draw, so a backend can load them ahead of the first
/// frame and free, on a new scene, what nothing in it shows. <c>now</c> is whether the component would
/// draw it in the next frame (it is enabled and has something to show), as against some time later.
/// </summary>
public interface IResourceList
{
    void Picture(Texture texture, bool now);

    void Font(string path, bool now);
}
