/*
 * Carries out what the tracing screen's buttons ask for: changing or erasing the letter, closing
 * the win dialog, loading scenes and switching the music. Start finds the WritingHandler on the
 * letters object, and the letter actions pass their work to it. The chosen letter and the music
 * flag live in state fetched through the game, not in this component, so other components see the
 * same values.
 */
using System.Globalization;
using Alifba.Engine.Animation;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;

namespace Alifba.Tracing;

/// <summary>The tracing screen's button handlers, called by message name from its sprite buttons.</summary>
public sealed class Events : Component
{
    public const string LettersObjectName = "Letters";
    public const string MenuScene = "MainMenuScene";

    public WritingHandler? writingHandler;

    /// <summary>Animator of the win dialog (parameter "isFadingIn").</summary>
    public Animator? winDialog;

    public SoundClip? clickReleaseSFx;

    public void LoadTheNextLetter()
    {
        // Without a handler the press does nothing at all, not even the click sound.
        if (writingHandler == null)
        {
            return;
        }

        Click();
        writingHandler.LoadNextLetter();
    }

    public void LoadThePreviousLetter()
    {
        if (writingHandler == null)
        {
            return;
        }

        Click();
        writingHandler.LoadPreviousLetter();
    }

    /// <summary>Opens the tracing screen at the letter numbered by the second "-" piece of the name (0-based).</summary>
    public void LoadLetter(SceneObject? ob)
    {
        if (ob == null)
        {
            return;
        }

        // "Letter-4" gives 4. "Letter", "Letter-x" and "Letter--1" are ignored: the last splits
        // into an empty second piece, and NumberStyles.None also refuses signs and spaces.
        var pieces = ob.Name.Split('-');
        if (pieces.Length < 2 || !int.TryParse(pieces[1], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return;
        }

        // Stored before the load, so the index is already in place when the screen opens.
        WritingHandler.Letter(Game).currentLetterIndex = number;
        Game.LoadScene(AlphabetWritingScene.Path);
    }

    public void EraseLetter(SceneObject? ob)
    {
        if (writingHandler == null)
        {
            return;
        }

        Click();
        writingHandler.RefreshProcess();
    }

    /// <summary>Hides the win dialog and shows the finished letter with its drawing; tracing stays off.</summary>
    public void CloseWinDialog(SceneObject? ob)
    {
        if (writingHandler != null)
        {
            var letters = writingHandler.letters;
            var i = WritingHandler.Letter(Game).currentLetterIndex;
            // The index is checked against the array, and a slot may still be empty, hence the
            // null test on the next access.
            if (i >= 0 && i < letters.Length)
            {
                letters[i]?.SetActive(true);
            }

            SetRenderers(Game, WritingHandler.LineTag, true);
            SetRenderers(Game, WritingHandler.CirclePointTag, true);
        }

        // Runs even without a handler; clearing the parameter also lets the next, previous and
        // erase buttons take presses again.
        winDialog?.SetBool(WritingHandler.FadeParameter, false);
    }

    public void LoadAlphabetMenu(SceneObject? ob)
    {
        Click();
        Game.LoadScene(MenuScene);
    }

    public void ToggleMusic(SceneObject? ob)
    {
        if (Game.Find(General.ObjectName)?.GetComponent<Engine.Audio.AudioSource>() is not { } player)
        {
            return;
        }

        // Zero means music on. From 0, one press stops the player and sets 1, and the next plays
        // it and sets 0. General.Start reads the same flag.
        if (General.Switch(Game).MusicFlag != 0)
        {
            player.Play();
            General.Switch(Game).MusicFlag = 0;
        }
        else
        {
            player.Stop();
            General.Switch(Game).MusicFlag = 1;
        }
    }

    public void StopMusic(SceneObject? ob)
    {
        // The flag stays 0, so the switch still counts as on after this stop.
        if (General.Switch(Game).MusicFlag == 0 && Game.Find(General.ObjectName)?.GetComponent<Engine.Audio.AudioSource>() is { } player)
        {
            player.Stop();
        }
    }

    protected override void Start() =>
        writingHandler = Game.Find(LettersObjectName)?.GetComponent<WritingHandler>();

    /// <summary>Shows or hides the renderers of every active object with the tag.</summary>
    internal static void SetRenderers(Game game, string tag, bool visible)
    {
        foreach (var o in game.FindAllWithTag(tag))
        {
            foreach (var c in o.Components)
            {
                // Only drawing components are switched; the object itself stays active and can be
                // found by tag again.
                if (c is IWorldDrawable)
                {
                    c.Enabled = visible;
                }
            }
        }
    }

    private void Click() => TracingSounds.Play(Game, clickReleaseSFx, 1f);
}
