using Alifba.Engine.Core;

namespace Alifba.Games.ReorderLetters;

/// <summary>The drop slot a dragged letter touches now and that letter; one pair per game.</summary>
public sealed class TouchedDropSlot
{
    public SceneObject? Slot;

    public SceneObject? Letter;

    /// <summary>The letter being dragged now, if any.</summary>
    public SceneObject? Dragged;

    public static TouchedDropSlot Of(Game game) => game.Shared<TouchedDropSlot>();
}
