using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;

namespace Alifba.Games.Shared;

/// <summary>
/// The round timer: fills its picture from empty to full at <see cref="speed"/> per second, loops a
/// first warning from 70 %, a second from 90 %, and tells the game once when the round's time is up.
/// </summary>
public sealed class GameTimeProgrssBar : Component
{
    public const float FirstWarningAt = 0.7f;
    public const float SecondWarningAt = 0.9f;

    public SoundClip? audioClip1;
    public SoundClip? audioClip2;
    public float sliderAmount;
    public float speed = 0.003f;
    public SceneObject? gameController;
    public bool isPlaying1;
    public bool isPlaying2;
    public AudioSource? audioSource;
    public IGameTimeProgrssBarInterface? gameControllerReference;
    public bool finishedRound;

    private Image? picture;

    // The running sum in double precision: a float sum of 70 steps of 0.01 stays short of 0.7,
    // which would start each warning a frame late.
    private double amount;

    /// <summary>Starts the bar again from empty, with the warnings of the new round still to come.</summary>
    public void resetTimer()
    {
        isPlaying1 = false;
        isPlaying2 = false;
        finishedRound = false;
        if (audioSource != null && audioSource.IsPlaying)
        {
            audioSource.Stop();
        }

        sliderAmount = 0;
        amount = 0;
        if (Picture is { } p)
        {
            p.FillAmount = 0;
        }
    }

    protected override void Awake()
    {
        gameControllerReference = gameController?.GetComponent<IGameTimeProgrssBarInterface>();
        if (gameControllerReference == null)
        {
            Game.Log.Warn($"The timer bar '{Object.Name}' has no game controller to tell when the time is up; it only fills.");
            return;
        }

        gameControllerReference.setCallBackReference(this);
    }

    protected override void Start() => audioSource = GetComponent<AudioSource>();

    protected override void Update()
    {
        var p = Picture;
        if (p == null || p.FillAmount < 1)
        {
            if ((float)amount != sliderAmount)
            {
                amount = sliderAmount;
            }

            amount += (double)Game.Time.DeltaTime * speed;
            sliderAmount = (float)amount;
            if (p != null)
            {
                p.FillAmount = Math.Clamp(sliderAmount, 0f, 1f);
            }
        }

        if (!isPlaying1 && sliderAmount >= FirstWarningAt && sliderAmount < SecondWarningAt)
        {
            isPlaying1 = true;
            PlayLooping(audioClip1);
        }

        if (!isPlaying2 && sliderAmount >= SecondWarningAt && sliderAmount < 1)
        {
            isPlaying2 = true;
            PlayLooping(audioClip2);
        }

        if (!finishedRound && sliderAmount >= 1)
        {
            finishedRound = true;
            gameControllerReference?.onFinishedRoundWithoutToSolve();
        }
    }

    private Image? Picture => picture ??= GetComponent<Image>();

    private void PlayLooping(SoundClip? clip)
    {
        if (audioSource == null)
        {
            return;
        }

        audioSource.Clip = clip;
        audioSource.Loop = true;
        audioSource.Play();
    }
}
