namespace Alifba.Engine.Ui;

/// <summary>An interface widget that can be hit by the pointer.</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}
