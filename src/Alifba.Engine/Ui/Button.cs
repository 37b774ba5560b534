using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>A tappable widget: calls its click handlers when pressed and released on it, and shrinks a little while pressed.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Vector3 restScale = Vector3.One;
    private bool pressedDown;

    public bool Interactable { get; set; } = true;

    /// <summary>The handlers called on a click, in the order they were added.</summary>
    public List<Action> OnClick { get; } = [];

    /// <summary>How much the button shrinks while pressed.</summary>
    public float PressedScale { get; set; } = 0.92f;

    public Button Add(Action handler)
    {
        OnClick.Add(handler);
        return this;
    }

    /// <summary>Runs the click handlers as if the button was tapped.</summary>
    public void Click()
    {
        if (!Interactable || !Object.ActiveInHierarchy)
        {
            return;
        }

        foreach (var h in OnClick.ToList())
        {
            // One failing handler neither ends the game nor keeps the others from running.
            GameCall.Run(this, "A click handler", h);
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
        {
            return;
        }

        pressedDown = true;
        restScale = Object.LocalScale;
        Object.LocalScale = restScale * PressedScale;
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnPointerClick(PointerEvent e) => Click();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (pressedDown)
        {
            pressedDown = false;
            Object.LocalScale = restScale;
        }
    }
}
