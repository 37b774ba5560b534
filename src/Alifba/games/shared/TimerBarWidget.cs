using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;
using Alifba.Shell;

namespace Alifba.Games.Shared;

/// <summary>The round timer the timed games show: a back "TimerBarBack" holding the filling bar "TimerBar".</summary>
public static class TimerBarWidget
{
    public const string BackName = "TimerBarBack";
    public const string BarName = "TimerBar";
    public const string BackPicture = "Images/UI/timer_bar_back";
    public const string FillPicture = "Images/UI/timer_bar_fill";
    public const string Warning1Path = "_Sounds/timer_warning1";
    public const string Warning2Path = "_Sounds/timer_warning2";

    /// <summary>
    /// A bar at <paramref name="position"/> that fills at <paramref name="speed"/> per second and tells
    /// <paramref name="controller"/> when the time is up. In Arabic it fills from the right, the way the
    /// rest of the screen reads.
    /// </summary>
    public static GameTimeProgrssBar Build(SceneObject canvas, SceneObject controller, ResourceStore resources, Vector2 position, Vector2 backSize, Vector2 barSize, float speed, float volume)
    {
        var back = Widgets.Picture(canvas, BackName, BackPicture, position, backSize);
        back.GetComponent<Image>()!.PreserveAspect = false;
        var fill = Widgets.Picture(back, BarName, FillPicture, Vector2.Zero, barSize);
        var image = fill.GetComponent<Image>()!;
        image.PreserveAspect = false;
        image.FillMethod = FillMethod.Horizontal;
        image.FillFromRight = MultiLanguageScript.StoredLanguageIsArabic(fill.Host!);
        image.FillAmount = 0;
        fill.AddComponent(new AudioSource { Volume = volume });
        return fill.AddComponent(new GameTimeProgrssBar
        {
            speed = speed,
            gameController = controller,
            audioClip1 = resources.LoadSound(Warning1Path),
            audioClip2 = resources.LoadSound(Warning2Path),
        });
    }
}
