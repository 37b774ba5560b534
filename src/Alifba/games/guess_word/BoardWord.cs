using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Games.GuessWord;

/// <summary>The word of a board picture: tapping the picture, on the board or in the gallery, says it.</summary>
public sealed class BoardWord : Engine.Core.Component, IPointerClickHandler
{
    public string SoundPath { get; set; } = "";

    public void OnPointerClick(PointerEvent e)
    {
        if (SoundPath.Length > 0)
        {
            Game.Find(GuessWordsGameController.ObjectName)?.GetComponent<GuessWordsGameController>()?.SayWord(SoundPath);
        }
    }
}
