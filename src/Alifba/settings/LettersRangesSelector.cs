/*
 * Lights the menu marks of the letter ranges held in the settings. Awake reads the setting, Start
 * looks the marks up by object name, and UpdateButtonStatus reads it again and redraws them, so it
 * can be called after a change. Mark i stands for entry i of LetterRangeNames.All, so both orders
 * must agree.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>The main menu's check marks of the saved letter ranges.</summary>
public sealed class LettersRangesSelector : Component
{
    public string lettersRangesSelected { get; private set; } = "";

    /// <summary>The marks of "A-H", "I-Q" and "R-Z", in this order; a mark may be missing.</summary>
    public Image?[] checkBoxesSelection { get; } = new Image?[3];

    protected override void Awake() => lettersRangesSelected = SettingsControllerScript.getSettingsRange(Game);

    protected override void Start()
    {
        for (var i = 0; i < checkBoxesSelection.Length; i++)
        {
            checkBoxesSelection[i] = Object.FindDescendant("checkBox-" + (i + 1))?.GetComponent<Image>();
        }

        UpdateButtonStatus();
    }

    public void UpdateButtonStatus()
    {
        lettersRangesSelected = SettingsControllerScript.getSettingsRange(Game);
        foreach (var mark in checkBoxesSelection)
        {
            mark?.Enabled = false;
        }

        foreach (var piece in lettersRangesSelected.Split(':'))
        {
            // Splitting an empty setting gives one empty piece, which lights the RangeAH mark; an
            // unknown name finds index -1 and lights nothing.
            var name = piece.Length == 0 ? Catalogue.LettersUtility.RangeAH : piece;
            var index = Array.FindIndex(LetterRangeNames.All, r => r.Name == name);
            if (index >= 0)
            {
                checkBoxesSelection[index]?.Enabled = true;
            }
        }
    }
}
