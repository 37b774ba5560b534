using System.Globalization;
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;

namespace Alifba.Games.GuessWord;

/// <summary>
/// Puts each word's pieces on the screen: a new board picture, fresh rows, a tile per letter named
/// after its place in the word, and a slot per place tagged with the letter it takes.
/// </summary>
internal sealed class WordDealer(GuessWordsGameController screen)
{
    private readonly List<SceneObject> tiles = [];

    /// <summary>Clears the last word's pieces, draws the next word and puts up its picture, caption, tiles and slots.</summary>
    public void NewWord(Func<WordObj> draw)
    {
        NewBoard();
        NewRows();

        var word = draw();
        screen.newRandomWord = word;
        screen.currentWordsImagePath = word.photoFullPath;
        if (screen.boardImageHolderInstance is { Children.Count: > 1 } board && board.Children[1].GetComponent<Image>() is { } picture)
        {
            picture.Sprite = screen.Game.Resources.LoadSprite(word.photoFullPath);
        }

        screen.currentWord = WordRound.Caption(word.orderedWord);
        if (screen.ImageNameText != null)
        {
            screen.ImageNameText.Text = screen.currentWord;
        }

        DealLetters();
    }

    private void NewBoard()
    {
        if (screen.boardImage == null || screen.Game.Find(GuessWordsGameController.BoardImageLocationName) is not { } location)
        {
            return;
        }

        var board = screen.Game.Instantiate(screen.boardImage, location.Parent);
        board.LocalPosition = location.LocalPosition;
        screen.boardImageHolderInstance = board;
    }

    private void NewRows()
    {
        var source = screen.Game.Find(GuessWordsGameController.SourceHolderName);
        var target = screen.Game.Find(GuessWordsGameController.TargetHolderName);
        foreach (var tile in tiles.Where(t => !t.IsDestroyed))
        {
            // A tile in the child's hand is not under its row any more.
            tile.SetActive(false);
            screen.Game.Destroy(tile);
        }

        tiles.Clear();
        if (source is { Children.Count: >= 1 })
        {
            Retire(source.Children[0]);
        }

        if (target is { Children.Count: > 1 })
        {
            Retire(target.Children[1]);
        }

        screen.sourcePlaceHolderPanel = screen.placeHolderPanelGO != null && source != null ? screen.Game.Instantiate(screen.placeHolderPanelGO, source) : null;
        screen.targetPlaceHolderPanel = screen.targetPlaceHolderPanelGO != null && target != null ? screen.Game.Instantiate(screen.targetPlaceHolderPanelGO, target) : null;
    }

    private void Retire(SceneObject row)
    {
        row.SetActive(false);
        row.SetParent(null);
        screen.Game.Destroy(row);
    }

    private void DealLetters()
    {
        var shuffled = screen.newRandomWord.unorderedWord ?? "";
        var ordered = screen.newRandomWord.orderedWord ?? "";
        var places = WordRound.TilePlaces(shuffled, ordered, GuessWordsGameController.LabelOf);
        for (var j = 0; j < shuffled.Length; j++)
        {
            if (screen.placeHolderLetterType != null && screen.sourcePlaceHolderPanel != null)
            {
                var tile = NewTile(shuffled[j], screen.sourcePlaceHolderPanel);
                // Named after the place of its letter in the word, so scripts and tests can aim at it.
                if (places[j] >= 0)
                {
                    tile.Name = GuessWordsGameController.TileName + places[j].ToString(CultureInfo.InvariantCulture);
                }

                tiles.Add(tile);
            }

            var place = WordRound.SlotPlace(j, ordered.Length);
            if (screen.targetPlaceHolderType != null && screen.targetPlaceHolderPanel != null && place >= 0)
            {
                var slot = screen.Game.Instantiate(screen.targetPlaceHolderType, screen.targetPlaceHolderPanel);
                slot.Tag = GuessWordsGameController.LabelOf(ordered[place]);
                slot.Name = GuessWordsGameController.SlotName + place.ToString(CultureInfo.InvariantCulture);
            }
        }

        // The source row is placed once: tiles keep their places when others leave it.
        if (screen.sourcePlaceHolderPanel?.GetComponent<HorizontalLayout>() is { } layout)
        {
            layout.Apply();
        }

        if (screen.targetPlaceHolderPanel?.GetComponent<HorizontalLayout>() is { } slots)
        {
            slots.Apply();
        }

        if (screen.boardImageHolderInstance?.GetComponent<BoardWord>() is { } boardWord)
        {
            boardWord.SoundPath = screen.newRandomWord.soundFullPath;
        }
    }

    private SceneObject NewTile(char c, SceneObject row)
    {
        var tile = screen.Game.Instantiate(screen.placeHolderLetterType!, row);
        tile.Tag = GuessWordsGameController.LabelOf(c);
        if (tile.Children.Count > 0 && tile.Children[0].GetComponent<Image>() is { } picture)
        {
            var path = LettersUtility.BigLetterPath + tile.Tag;
            picture.Sprite = screen.Game.Resources.Exists(path) ? screen.Game.Resources.LoadSprite(path) : null;
            if (picture.Sprite == null)
            {
                picture.Color = new Color(0, 0, 0, 0);
                // Forms without a picture of their own (taa marbuta, hamza on a seat) are written out.
                if (tile.FindChild(GuessWordsGameController.LetterTextName)?.GetComponent<Label>() is { } text)
                {
                    text.Text = ArabicShaper.Shape(c.ToString());
                    text.Object.SetActive(true);
                }
            }
        }

        return tile;
    }
}
