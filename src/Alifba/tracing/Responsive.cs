using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Tracing;

/// <summary>Places and scales a world object relative to the screen size, once or every frame.</summary>
public sealed class Responsive : Component
{
    public enum ScaleType
    {
        PERCENTAGE = 0,
        ASPECT_RATIO = 1,
    }

    public enum ResponsiveMode
    {
        ONCE = 0,
        EVERY_FRAME = 1,
    }

    public ScaleType scaleType = ScaleType.ASPECT_RATIO;

    public ResponsiveMode responsiveMode = ResponsiveMode.ONCE;

    /// <summary>Horizontal position as a fraction of the screen width, from the left.</summary>
    public float xposfrac = 0.5f;

    /// <summary>Vertical position as a fraction of the screen height, from the bottom.</summary>
    public float yposfrac = 0.5f;

    public float xscalefrac = 0.1f;

    public float yscalefrac = 0.1f;

    public float aspectfrac = 1f;

    public bool doScale = true;

    public bool doTranslate = true;

    public bool isEnabled = true;

    public Camera? cam;

    public void SetPositionAndScale()
    {
        if (cam == null)
        {
            return;
        }

        if (doTranslate)
        {
            PercentagePositioning();
        }

        if (doScale)
        {
            if (scaleType == ScaleType.PERCENTAGE)
            {
                PercentageScaling();
            }
            else
            {
                AspectRatioScaling();
            }
        }
    }

    public void PercentagePositioning()
    {
        var p = ToWorld(xposfrac * ScreenSpace.Width, yposfrac * ScreenSpace.Height);
        var own = Object.WorldPosition;
        Object.WorldPosition = new Vector3(p.X, p.Y, own.Z);
    }

    public void PercentageScaling()
    {
        var p = ToWorld(ScreenSpace.Width, ScreenSpace.Height);
        Object.LocalScale = new Vector3(p.X * xscalefrac, p.Y * yscalefrac, Object.LocalScale.Z);
    }

    public void AspectRatioScaling()
    {
        var s = ScreenSpace.Width / ScreenSpace.Height * aspectfrac;
        Object.LocalScale = new Vector3(s, s, s);
    }

    protected override void Awake()
    {
        cam ??= Camera.Main(Game);
        if (isEnabled && responsiveMode == ResponsiveMode.ONCE)
        {
            SetPositionAndScale();
        }
    }

    protected override void Update()
    {
        if (isEnabled && responsiveMode == ResponsiveMode.EVERY_FRAME)
        {
            SetPositionAndScale();
        }
    }

    /// <summary>A screen point measured from the bottom-left, in world units on the camera's plane.</summary>
    private Vector3 ToWorld(float x, float yFromBottom) => cam!.ScreenToWorld(new Vector2(x, ScreenSpace.Height - yFromBottom));
}
