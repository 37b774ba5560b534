using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Games.Shared;

/// <summary>
/// A present that waits, then flies to the presents bar on a curve while it shrinks; on arrival
/// it shows its slot in the bar and removes itself.
/// </summary>
public sealed class AnimateSuccessPresent : Component
{
    /// <summary>Closer than this to the target counts as arrived.</summary>
    public const float ArrivalDistance = 0.3f;

    public SceneObject? targetForBoardImage;
    public SceneObject? imageInBarToReplace;
    public float speed = 0.05f;
    public bool moving = true;
    public bool isFinishedMoving;
    public float delayBeforStartMoving = 3f;
    public float timePassed;

    public void setDelayBeforStartMoving(float delay) => delayBeforStartMoving = delay;

    public void setImageInBarToReplace(SceneObject slot) => imageInBarToReplace = slot;

    /// <summary>The flight is over: the slot shows the present, and the flying copy goes.</summary>
    public void animateImageFinished()
    {
        imageInBarToReplace?.SetActive(true);
        Game.Destroy(Object);
    }

    protected override void Update()
    {
        timePassed += Game.Time.DeltaTime;
        if (targetForBoardImage == null || targetForBoardImage.IsDestroyed)
        {
            return;
        }

        var target = targetForBoardImage.WorldPosition;
        var distance = Vector3.Distance(Object.WorldPosition, target);
        if (distance < ArrivalDistance)
        {
            moving = false;
        }
        else if (moving && timePassed > delayBeforStartMoving)
        {
            Object.WorldPosition = Smoothing.SlerpUnclamped(Object.WorldPosition, target, speed);
            Object.LocalScale /= 1.005f;
            return;
        }

        if (!isFinishedMoving && timePassed > delayBeforStartMoving)
        {
            animateImageFinished();
            isFinishedMoving = true;
        }
    }
}
