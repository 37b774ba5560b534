namespace Alifba.Engine.Core;

/// <summary>
/// A piece of the engine that runs once a frame after the routines (animators, contacts, ...).
/// Systems live for the whole game, across scene changes.
/// </summary>
public interface IFrameSystem
{
    void Tick(Game game);
}
