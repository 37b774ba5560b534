using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>A component drawn on the interface, inside its object's screen rectangle.</summary>
public interface IUiDrawable
{
    void Draw(IRenderer renderer, RectF screenRect);
}
