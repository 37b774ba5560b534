namespace Alifba.Engine.Rendering;

/// <summary>A component drawn in the world through the main camera.</summary>
public interface IWorldDrawable
{
    /// <summary>Higher orders are drawn later (on top); equal orders by depth, far first.</summary>
    int SortingOrder { get; }

    void Draw(IRenderer renderer, Camera camera);
}
