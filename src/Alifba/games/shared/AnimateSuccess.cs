using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Games.Shared;

/// <summary>
/// The board picture of a solved word: once enabled it glides to its target while it shrinks, then
/// becomes an 80 by 80 item of the gallery "ContentPanel".
/// </summary>
public sealed class AnimateSuccess : Component
{
    public const string GalleryName = "ContentPanel";
    public const float ItemSize = 80f;

    public SceneObject? targetForBoardImage;
    public float speed = 0.05f;
    public bool moving = true;
    public bool isFinishedMoving;

    /// <summary>Turns the picture into an item of the gallery of solved pictures.</summary>
    public void animateImageFinished()
    {
        Object.LocalScale = new Vector3(0.3f, 0.2f, 0);
        if (Game.Find(GalleryName) is { } gallery)
        {
            Object.SetParent(gallery, keepWorldPosition: false);
        }

        // The gallery lays out its items by their size: that is their preferred size there.
        Object.Size = new Vector2(ItemSize, ItemSize);
        Object.LocalScale = Vector3.One;
        if (Object.FindChild("LetterImage") is { } letter)
        {
            letter.LocalScale = new Vector3(5.5f, 1.5f, 0.1f);
        }
    }

    protected override void Update()
    {
        if (targetForBoardImage == null)
        {
            return;
        }

        var target = targetForBoardImage.WorldPosition;
        if (Vector3.Distance(Object.WorldPosition, target) < AnimateSuccessPresent.ArrivalDistance)
        {
            moving = false;
        }
        else if (moving)
        {
            Object.WorldPosition = Vector3.Lerp(Object.WorldPosition, target, Math.Clamp(speed, 0f, 1f));
            Object.LocalScale /= 1.005f;
            return;
        }

        if (!isFinishedMoving)
        {
            animateImageFinished();
            isFinishedMoving = true;
        }
    }
}
