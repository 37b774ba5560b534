using System.Collections;
using System.Numerics;
using Alifba.Engine.Animation;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Settings;

namespace Alifba.Games.ReorderLetters;

/// <summary>
/// A character the child can play with: a still touch tickles it, a moving touch or two fingers make
/// it jump, each with its sound, and it idles again a second later. Touches while it is busy do nothing.
/// </summary>
public sealed class PlayerMove : Component
{
    public const string PlayerTag = "Player";
    public const string Idle2 = "Idle2";
    public const string Tickling = "Tickling";
    public const string Jump = "Jump";
    public const string Walk = "Walk";
    public const string YoupiPath = "_Sounds/yuppie";
    public const float ReactionSeconds = 1f;

    public int ticklingCount;
    public int jumpCounter;
    public Animator? anim;
    public AudioSource? audioSource;
    public SoundClip? tickingClip;
    public SoundClip? youpiClip;

    private Vector2 lastPointer;

    /// <summary>Play the walk; no component calls it, a scene's controls may.</summary>
    public void changeToMove() => anim?.Play(Walk);

    public IEnumerator backToIdel()
    {
        yield return Wait.Seconds(ReactionSeconds);
        anim?.Play(Idle2);
    }

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        tickingClip = audioSource?.Clip;
        youpiClip = Game.Resources.LoadSound(YoupiPath);
        lastPointer = Game.Input.PointerPosition;
    }

    protected override void Update()
    {
        var input = Game.Input;
        var pointer = input.PointerPosition;
        var moved = Vector2.Distance(pointer, lastPointer) > 0.5f;
        lastPointer = pointer;

        // On the desktop the held mouse button is the child's one finger.
        var n = input.TouchCount > 0 ? input.TouchCount : input.PointerHeld ? 1 : 0;
        if (n < 1 || anim?.CurrentState != Idle2 || Game.Pointer.Raycast(pointer)?.Tag != PlayerTag)
        {
            return;
        }

        if ((moved && !input.PointerPressed) || n == 2)
        {
            jumpCounter++;
            React(Jump, youpiClip);
        }
        else if (n == 1)
        {
            ticklingCount++;
            React(Tickling, tickingClip);
        }
    }

    protected override void OnDestroy() =>
        UsageEvents.Record(Game, UsageEvents.PlayerFigure, new Dictionary<string, object>
        {
            [UsageEvents.JumpClicked] = jumpCounter,
            [UsageEvents.TicklingClicked] = ticklingCount,
        });

    private void React(string clip, SoundClip? sound)
    {
        anim?.Play(clip);
        StartRoutine(backToIdel());
        if (audioSource != null && !audioSource.IsBusy)
        {
            audioSource.PlayOneShot(sound);
        }
    }
}
