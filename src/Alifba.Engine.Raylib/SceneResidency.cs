using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Engine.Raylib;

/// <summary>
/// Keeps the pictures and font atlases of the screen shown, not of every screen seen: on a new scene
/// what none of its objects shows is freed (it loads again if drawn later), and what its active objects
/// show is loaded ahead on workers, so the first frame finds it ready.
/// </summary>
internal sealed class SceneResidency(TextureCache textures, FontCache fonts)
{
    /// <summary>Frees what the scene does not show and loads ahead what it shows now; returns how many pictures and atlases were freed.</summary>
    public int SceneChanged(Game game)
    {
        var shown = SceneResources.Of(game);
        var freed = textures.ReleaseAllBut(shown.Pictures) + fonts.ReleaseAllBut(shown.Fonts);
        Prepare(shown);
        return freed;
    }

    public void Prepare(Game game) => Prepare(SceneResources.Of(game));

    private void Prepare(SceneResources shown)
    {
        foreach (var (picture, font) in shown.Now)
        {
            if (picture != null)
            {
                textures.Prefetch(picture);
            }
            else
            {
                fonts.Prepare(font!);
            }
        }
    }
}
