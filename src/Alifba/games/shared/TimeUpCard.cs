using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Games.Shared;

/// <summary>
/// The friendly "time is up" moment of a timed round: a card pops in with the tractor and the words,
/// and a bell rings (no failure tone for a small child). It takes no taps: a letter the child is still
/// carrying can be put down, and a round finished in these seconds is rewarded as usual.
/// </summary>
public sealed class TimeUpCard : Component
{
    public const string ObjectName = "TimeUpCard";
    public const string TextKey = "time_up";
    public const string PicturePath = "Images/Farm/tractor";
    public const string SoundPath = "_Sounds/ready";
    public const float PopSeconds = 0.3f;

    private SceneObject? card;
    private float shownFor;

    /// <summary>The card is up now.</summary>
    public bool Showing => Object.ActiveSelf;

    /// <summary>A hidden card under the canvas, shown by <see cref="Show"/>; drawn over what came before it.</summary>
    public static TimeUpCard Build(SceneObject canvas)
    {
        var root = canvas.AddChild(ObjectName);
        root.StretchToParent = true;
        var panel = Widgets.Picture(root, "Panel", "Images/UI/panel", new Vector2(0, 20), new Vector2(460, 320));
        var back = panel.GetComponent<Image>()!;
        back.PreserveAspect = false;
        if (back.Sprite == null)
        {
            back.Color = new Color(1f, 0.97f, 0.88f);
            back.CornerRadius = 40;
        }

        Widgets.Picture(panel, "Picture", PicturePath, new Vector2(0, 40), new Vector2(210, 160));
        Widgets.LocalizedText(panel, "Text", TextKey, new Vector2(0, -95), new Vector2(400, 90), 58);
        var moment = root.AddComponent<TimeUpCard>();
        moment.card = panel;
        root.SetActive(false);
        return moment;
    }

    /// <summary>Pops the card in and rings the bell.</summary>
    public void Show()
    {
        Object.SetAsLastSibling();
        Object.SetActive(true);
        shownFor = 0;
        Scale(0.3f);
        if (Game.Resources.LoadSound(SoundPath) is { } bell)
        {
            Game.Audio.Play(bell, false, 1f);
        }
    }

    public void Hide() => Object.SetActive(false);

    protected override void Update()
    {
        shownFor += Game.Time.DeltaTime;
        var t = MathF.Min(1, shownFor / PopSeconds);
        // Grows past its size a little and settles: the card bounces in.
        Scale(0.3f + (0.7f * t) + (0.25f * MathF.Sin(t * MathF.PI)));
    }

    private void Scale(float s) => card?.LocalScale = new Vector3(s, s, 1);
}
