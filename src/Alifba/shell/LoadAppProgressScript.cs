using System.Globalization;
using Alifba.Assets;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Shell;

/// <summary>
/// The loading screen's bar: it fills with the bundle download, or with time when nothing is fetched,
/// and then moves on to "MoreApps" by itself. When the download fails, or the bundle was already
/// registered, the bar fills the rest of the way quickly and the screen still moves on.
/// </summary>
public sealed class LoadAppProgressScript : Component
{
    public const string NextScene = "MoreApps";

    private bool leaving;
    private int loggedPercent = -1;

    public float sliderAmount { get; set; }

    /// <summary>Progress per second on time alone: the bar fills in 10 seconds.</summary>
    public float speed { get; set; } = 0.1f;

    /// <summary>Progress per second once the loader has nothing more to give, so a child is not kept waiting.</summary>
    public float catchUpSpeed { get; set; } = 0.5f;

    public bool isToLoadAssetsFromServer { get; set; }

    public LoadAssetBundle? loadAssetBundle { get; private set; }

    protected override void Start() => loadAssetBundle = GetComponent<LoadAssetBundle>();

    protected override void Update()
    {
        var image = GetComponent<Image>();
        var fill = image?.FillAmount ?? sliderAmount;
        var following = isToLoadAssetsFromServer && loadAssetBundle != null;
        if (fill < 1)
        {
            if (following && !loadAssetBundle!.Failed && !loadAssetBundle.AlreadyRegistered)
            {
                sliderAmount = Math.Max(sliderAmount, loadAssetBundle.getDownloadProgress());
                var percent = (int)(sliderAmount * 100);
                if (percent != loggedPercent)
                {
                    loggedPercent = percent;
                    Game.Log.Info("sliderAmount  " + sliderAmount.ToString(CultureInfo.InvariantCulture));
                }
            }
            else
            {
                // 1 is complete; the last frame's step must not carry the bar past it.
                sliderAmount = Math.Min(1f, sliderAmount + Game.Time.DeltaTime * (following ? Math.Max(speed, catchUpSpeed) : speed));
            }

            if (image != null)
            {
                image.FillAmount = sliderAmount;
            }
        }

        if (!leaving && sliderAmount >= 1 && (!following || loadAssetBundle!.HasEnded))
        {
            leaving = true;
            Game.LoadScene(NextScene);
        }
    }
}
