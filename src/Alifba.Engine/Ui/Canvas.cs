using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>Marks the root of an interface: its descendants are laid out in canvas pixels.</summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases with a higher order are drawn over those with a lower one.</summary>
    public int SortingOrder { get; set; }
}
