using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Games.ReorderLetters;

/// <summary>
/// A letter the child drags onto a drop slot (<see cref="OrderLettersCart"/>). Its tag is its label:
/// dropped on a free slot with the same tag it is seated there and counts once; on another slot,
/// or on none, it goes back to where its drag began (shaking red when the slot was another letter's).
/// A seated letter stays put.
/// </summary>
public abstract class DraggedLetter : Component, IDragHandler
{
    public const string LetterNamePath = "_sounds/lettersnames/";

    private SceneObject? homeParent;
    private int homeIndex;
    private bool dragging;
    private bool lifted;

    /// <summary>World position of the letter when its drag began.</summary>
    public Vector3 startPosition;

    /// <summary>Share of the letter's rectangle that must reach a slot to touch it.</summary>
    public float ContactShare { get; set; } = 0.5f;

    /// <summary>Whether the letter sits in its slot; a seated letter is not dragged again.</summary>
    public bool Seated { get; private set; }

    /// <summary>The letter being dragged now; none between drags.</summary>
    public SceneObject? itemBeingDragged
    {
        get => TouchedDropSlot.Of(Game).Dragged;
        set => TouchedDropSlot.Of(Game).Dragged = value;
    }

    /// <summary>The values this letter shares with its screen's round controller.</summary>
    protected abstract LetterDropState State { get; }

    public void OnBeginDrag(PointerEvent e)
    {
        if (Seated || (itemBeingDragged != null && itemBeingDragged != Object))
        {
            return;
        }

        dragging = true;
        lifted = true;
        Shared.WrongCue.Stop(Object);
        itemBeingDragged = Object;
        startPosition = Object.WorldPosition;
        RaiseAboveOthers();
        playDraggedLetter();
    }

    public void OnDrag(PointerEvent e)
    {
        if (dragging && itemBeingDragged is { } item)
        {
            item.WorldPosition = PointerToWorld(e.Position);
        }
    }

    /// <summary>The activity a drop is an answer in, for the learning history.</summary>
    protected abstract string Activity { get; }

    public void OnEndDrag(PointerEvent e)
    {
        if (!dragging)
        {
            return;
        }

        dragging = false;
        if (Object.IsDestroyed)
        {
            // Taken away with its round while the child still held it.
            return;
        }

        OrderLettersCart.CheckAll(Game);
        itemBeingDragged = null;
        var touched = TouchedDropSlot.Of(Game);
        var slot = touched.Slot;
        if (slot != null && !slot.IsDestroyed && touched.Letter == Object)
        {
            OrderLettersCart.SendMessage(slot, OrderLettersCart.DisabledMessage);
            Judge(slot);
        }
        else
        {
            GoBack();
        }

        touched.Letter = null;
        OrderLettersCart.removeDragAndDrobSelections(Game);
    }

    /// <summary>Seats the letter on a free slot of its own tag; anything else sends it home.</summary>
    protected void Judge(SceneObject slot)
    {
        var cart = slot.GetComponent<OrderLettersCart>();
        // The child chose among the slots still open.
        var open = Game.FindAll<OrderLettersCart>().Count(c => !c.IsFilled);
        if (slot.Tag == Object.Tag && cart is { IsFilled: false })
        {
            Profiles.LetterAnswers.Add(Game, Activity, Object.Tag, true, open);
            SeatIn(slot);
            OnSeated();
            State.countOfSolved++;
            PlayRightAnswer();
            return;
        }

        GoBack();
        // The same letter on a filled slot is not a mistake; it just has no room.
        if (slot.Tag != Object.Tag)
        {
            Profiles.LetterAnswers.Add(Game, Activity, Object.Tag, false, open);
            Shared.WrongCue.Show(Object);
            OnRefused();
            PlayWrongAnswer();
        }
    }

    /// <summary>Says the letter's name over whatever the shared player plays.</summary>
    public virtual void playDraggedLetter()
    {
        var clip = Game.Resources.LoadSound(LetterNamePath + Object.Tag);
        State.soundWhenCorrectS?.PlayOneShot(clip);
    }

    /// <summary>One extra praise sound from the shared list, when there is one.</summary>
    public void PlayRightAnswer() => PlayOneOf(State.rightAnswerClipsArrayS);

    /// <summary>One extra try-again sound from the shared list, when there is one.</summary>
    public void PlayWrongAnswer() => PlayOneOf(State.wrongAnswerClipsArrayS);

    /// <summary>Sounds of a seated letter beside the extra praise; before the count rises.</summary>
    protected abstract void OnSeated();

    /// <summary>Sounds of a letter dropped on a slot of another letter.</summary>
    protected abstract void OnRefused();

    protected override void OnDestroy()
    {
        if (itemBeingDragged == Object)
        {
            itemBeingDragged = null;
        }
    }

    private void PlayOneOf(List<Engine.Resources.SoundClip>? clips)
    {
        if (clips is not { Count: > 0 })
        {
            return;
        }

        var clip = clips[Game.Random.Range(0, clips.Count)];
        State.soundWhenCorrectS?.PlayOneShot(clip);
    }

    private void SeatIn(SceneObject slot)
    {
        Object.SetParent(slot, keepWorldPosition: true);
        Object.WorldPosition = slot.WorldPosition;
        Seated = true;
        lifted = false;
        homeParent = null;
    }

    private void GoBack()
    {
        if (!lifted)
        {
            // Tapped, never lifted: it is home already.
            return;
        }

        lifted = false;

        if (homeParent is { IsDestroyed: false } parent && Object.Parent != parent)
        {
            Object.SetParent(parent, keepWorldPosition: true);
            Object.SetSiblingIndex(homeIndex);
        }

        Object.WorldPosition = startPosition;
    }

    /// <summary>While dragged, an interface letter is drawn last on its canvas, above rows and slots.</summary>
    private void RaiseAboveOthers()
    {
        homeParent = Object.Parent;
        homeIndex = Object.SiblingIndex;
        if (UiLayout.CanvasOf(Object)?.Object is { } canvas && Object.Parent != canvas)
        {
            Object.SetParent(canvas, keepWorldPosition: true);
        }

        Object.SetAsLastSibling();
    }

    private Vector3 PointerToWorld(Vector2 screen)
    {
        if (UiLayout.CanvasOf(Object) != null)
        {
            return new Vector3(ScreenSpace.ToCanvas(screen), 0);
        }

        return Camera.Main(Game)?.ScreenToWorld(screen) ?? new Vector3(screen, 0);
    }
}
