/*
 * Grows a label's text frame by frame under one flag: starting only raises it, Update does the
 * stepping, and resetting lowers it.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Games.Shared;

/// <summary>The text of "BoardText" grows by one point a frame, up to <see cref="maxFontSize"/>, while growth runs.</summary>
public sealed class FontSizeAnimation : Component
{
    public const float StartSize = 23f;

    public bool increaseFontSize;
    /// <summary>
    /// Equals the start size, so text at 23 cannot grow until this is raised.
    /// </summary>
    public float maxFontSize = StartSize;
    public float fontSize = StartSize;
    public Label? textUIObject;

    public void StartFontSizeAnimation() => increaseFontSize = true;

    public void ResetFontSizeAnimation()
    {
        increaseFontSize = false;
        // Returns to the constant, not to the size Start read from the label.
        fontSize = StartSize;
        if (textUIObject != null)
        {
            textUIObject.FontSize = StartSize;
        }
    }

    protected override void Start()
    {
        textUIObject = Game.Find("BoardText")?.GetComponent<Label>();
        if (textUIObject != null)
        {
            fontSize = textUIObject.FontSize;
        }
    }

    protected override void Update()
    {
        // The flag stays set at the limit, so raising maxFontSize later resumes growth.
        if (!increaseFontSize || fontSize >= maxFontSize)
        {
            return;
        }

        fontSize += 1;
        if (textUIObject != null)
        {
            // The cast drops any fraction: 24.5 shows as 24.
            textUIObject.FontSize = (int)fontSize;
        }
    }
}
