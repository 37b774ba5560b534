using System.Collections;
using System.Numerics;
using Alifba.Catalogue;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;
using Alifba.Settings;

namespace Alifba.Learn;

/// <summary>
/// The letter browser: one letter at a time with its big picture, its shapes, one of its three
/// words with a picture, and a slider of the whole alphabet. It says the letter's name and then
/// the word; tapping the big letter says it with each short vowel.
/// </summary>
public sealed class LearnLetters : Component
{
    public const string ControllerName = "LearnLettersController";
    public const string SliderItemTemplate = "Prefabs/LetterToShowInSlider";
    public const string WordPicturePath = "_Images/LearnLetters/boardImages/photos/images";
    public const float SliderItemScale = 1.1f;
    public const string SelectedMarkName = "SelectedLetterMark";

    private SceneObject? letterBig;
    private SceneObject? letterImage;
    private SceneObject? imageNameText;
    private SceneObject? letterShapes;
    private SceneObject? hamzaShapes;
    private SceneObject? contentPanel;
    private ScrollView? scrollView;
    private SceneObject? selectedMark;
    private SceneObject? nextButton;
    private SceneObject? previousButton;
    private AudioSource? audioSource;

    /// <summary>Letter index of the letter shown.</summary>
    public int currentSelectedInde { get; set; }

    /// <summary>Which of the letter's words is shown, 1 to 3.</summary>
    public int imageNumber { get; set; } = 1;

    public int maxLetters { get; set; } = 3;

    /// <summary>Letters shown on this visit, counting each change of word.</summary>
    public int totalLettersShown { get; private set; }

    public Sprite?[] lettersToShow { get; private set; } = [];

    /// <summary>The file name of the letter shown.</summary>
    public string CurrentFileName => LettersUtility.GetLettersFilesNames()[currentSelectedInde];

    /// <summary>The name of a letter's slider item: its file name in capitals and "_Image".</summary>
    public static string SliderItemName(string fileName) => fileName.ToUpperInvariant() + "_Image";

    public void OnNextButtonSelected()
    {
        if (currentSelectedInde >= 28)
        {
            return;
        }

        SnapToLetter(currentSelectedInde + 1);
    }

    public void OnPreviousButtonSelected()
    {
        if (currentSelectedInde <= 0)
        {
            return;
        }

        SnapToLetter(currentSelectedInde - 1);
    }

    /// <summary>The big letter: its name now, then the letter with each short vowel, two seconds apart.</summary>
    public void OnLetterClicked()
    {
        var file = CurrentFileName;
        Play(LettersUtility.LetterNamePath + file);
        foreach (var record in LettersUtility.getLettersWithTashkil(Game))
        {
            if (record.file_name != file)
            {
                continue;
            }

            StartVowel(record.a, 2f);
            StartVowel(record.o, 4f);
            StartVowel(record.e, 6f);
        }
    }

    public void OnWordClicked() => Play(WordSound(imageNumber, CurrentFileName));

    /// <summary>The next of the letter's words: 1, 2, 3, then 1 again.</summary>
    public void playNextSampleOfCurrentLetter()
    {
        imageNumber = imageNumber + 1 > maxLetters ? 1 : imageNumber + 1;
        ShowImage(currentSelectedInde);
    }

    /// <summary>Shows the letter named by the button's tag, keeping the word number.</summary>
    public void ChangeLetter(Button button) => ChangeLetter(button.Tag);

    public void ChangeLetter(string fileName)
    {
        var i = LettersUtility.findLetterIndexByFileName(fileName);
        if (i >= 0)
        {
            ShowImage(i);
        }
    }

    /// <summary>Scrolls the slider so that the item is in the middle, and shows the letter.</summary>
    public void SnapTo(SceneObject item, int index)
    {
        if (scrollView != null && contentPanel != null)
        {
            LayoutRebuilder.UpdateNow(scrollView.Object);
            var p = scrollView.ToLocal(contentPanel.WorldPosition);
            var q = scrollView.ToLocal(item.WorldPosition);
            scrollView.ContentAnchoredPosition = p - q;
        }

        TapLetter(index);
    }

    /// <summary>Shows letter i with the current word: pictures, shapes, the coloured word, then its name and word spoken.</summary>
    public void ShowImage(int i)
    {
        totalLettersShown++;
        currentSelectedInde = i;
        if (imageNumber < 1 || imageNumber > LettersUtility.wordsArray.Length)
        {
            imageNumber = 1;
        }

        var file = LettersUtility.GetLettersFilesNames()[i];
        LearningProgress.LetterHeard(Game, file);
        Profiles.LetterAnswers.Add(Game, Profiles.LearningGames.Browser, file, true, 1);
        var resources = Game.Resources;
        var wordPicture = resources.LoadSprite(WordPicturePath + imageNumber + "/" + file);
        var big = i < lettersToShow.Length ? lettersToShow[i] : null;
        var name = resources.LoadSound(LettersUtility.LetterNamePath + file);

        var word = LettersUtility.Vowelled(LettersUtility.wordsArray[imageNumber - 1][i]);
        var text = ArabicShaper.Shape(word, keepVowels: true, hinduDigits: false);
        var hamza = i == 0;
        hamzaShapes?.SetActive(hamza);
        letterShapes?.SetActive(!hamza);
        if (hamza)
        {
            SetText("lettertHamza1", LettersUtility.hamazaLetterShapes[3]);
            SetText("lettertHamza3", LettersUtility.hamazaLetterShapes[5]);
            SetText("lettertHamza7", LettersUtility.hamazaLetterShapes[9]);
        }
        else
        {
            SetText("lettertBegin", LettersUtility.letterAllShapesArrays[1][i]);
            SetText("lettertMid", LettersUtility.letterAllShapesArrays[2][i]);
            SetText("lettertEnd", LettersUtility.letterAllShapesArrays[3][i]);
        }

        SetLabel(imageNameText, ColourLetter(text, i));
        SetSprite(letterImage, wordPicture);
        SetSprite(letterBig, big);
        UpdateWordDots();

        if (audioSource != null)
        {
            audioSource.Stop();
            audioSource.Clip = name;
            audioSource.Play();
        }

        StartRoutine(playWordAfterDelay(LettersUtility.getLetterSoundSecondsLength(i)));
    }

    /// <summary>
    /// The word with letter i in red wherever it stands, in any of its shapes (isolated ones too, as
    /// after a letter that does not join), with its vowel marks. Alef counts in all its forms (أ إ آ),
    /// and hamza wherever it is written, alone or on its seat (ء أ إ ؤ ئ).
    /// </summary>
    public static string ColourLetter(string text, int i)
    {
        var plain = LettersUtility.letterAllShapesArrays[0][i][0];
        return RedLetters.Mark(text, (_, c) => LetterForms.IsWrittenWith(c, plain));
    }

    /// <summary>Builds the 29 slider items, unless the slider already has them.</summary>
    public void generateSlider()
    {
        if (contentPanel == null || contentPanel.Children.Count > 0)
        {
            return;
        }

        var template = Game.Resources.LoadTemplate(SliderItemTemplate);
        if (template == null)
        {
            return;
        }

        var files = LettersUtility.GetLettersFilesNames();
        for (var k = 0; k < files.Length; k++)
        {
            var item = Game.Instantiate(template, contentPanel, contentPanel.WorldPosition);
            item.LocalPosition = Vector3.Zero;
            item.LocalScale = new Vector3(SliderItemScale);
            item.Tag = files[k];
            item.Name = SliderItemName(files[k]);
            SetSprite(item, lettersToShow[k]);
            var index = k;
            item.GetComponent<Button>()?.Add(() => TapLetter(index));
        }

        LayoutRebuilder.UpdateNow(contentPanel);
    }

    /// <summary>Waits, then says the word of the letter shown at that moment.</summary>
    public IEnumerator playWordAfterDelay(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Play(WordSound(imageNumber, CurrentFileName));
    }

    /// <summary>Waits, then plays one vowelled clip.</summary>
    public IEnumerator playAllLetterSounds(float seconds, string clipName)
    {
        yield return Wait.Seconds(seconds);
        Play(LettersUtility.VowelledLetterPath + clipName);
    }

    protected override void Start()
    {
        currentSelectedInde = 0;
        letterBig = Named("LetterBig");
        letterImage = Named("LetterImage");
        imageNameText = Named("ImageNameText");
        letterShapes = Named("LettersCompination");
        hamzaShapes = Named("LettersCompinationHamza");
        contentPanel = Named("ContentPanel");
        scrollView = Named("ScrollView")?.GetComponent<ScrollView>();
        selectedMark = Named(SelectedMarkName);
        audioSource = Named("Letter Name Audio Source")?.GetComponent<AudioSource>();
        maxLetters = 3;
        lettersToShow = LettersUtility.GetLettersFilesNames()
            .Select(f => Game.Resources.LoadSprite(LettersUtility.BigLetterPath + f))
            .ToArray();

        nextButton = Named("NextButton");
        previousButton = Named("PreviousButton");
        generateSlider();
        imageNumber = 1;
        ShowImage(0);
    }

    /// <summary>Keeps the mark behind the shown letter's slider item as the slider moves.</summary>
    protected override void Update()
    {
        // An arrow that would lead nowhere is not shown.
        ShowIfChanged(nextButton, currentSelectedInde < LettersUtility.GetLettersFilesNames().Length - 1);
        ShowIfChanged(previousButton, currentSelectedInde > 0);
        if (selectedMark == null || scrollView == null || contentPanel == null)
        {
            return;
        }

        var name = SliderItemName(CurrentFileName);
        if (contentPanel.Children.FirstOrDefault(c => c.Name == name) is { } item)
        {
            var at = scrollView.ToLocal(item.WorldPosition);
            selectedMark.LocalPosition = new Vector3(at.X, 0, 0);
        }
    }

    protected override void OnDestroy()
    {
        if (Object.Name == ControllerName)
        {
            UsageEvents.RecordActivity(Game, UsageEvents.LearnLetters, UsageEvents.TotalLettersShown, totalLettersShown);
        }
    }

    private static void ShowIfChanged(SceneObject? obj, bool shown)
    {
        if (obj != null && obj.ActiveSelf != shown)
        {
            obj.SetActive(shown);
        }
    }

    private static string WordSound(int number, string file) => LettersUtility.WordSoundPath + number + "/" + file;

    private static void SetSprite(SceneObject? obj, Sprite? sprite)
    {
        if (obj?.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }

    private static void SetLabel(SceneObject? obj, string text)
    {
        if (obj?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>An item of the letter shown steps to its next word; another letter starts at word 1.</summary>
    private void TapLetter(int index)
    {
        if (index == currentSelectedInde)
        {
            playNextSampleOfCurrentLetter();
            return;
        }

        imageNumber = 1;
        ShowImage(index);
    }

    private void SnapToLetter(int index)
    {
        var name = SliderItemName(LettersUtility.GetLettersFilesNames()[index]);
        var item = contentPanel?.Children.FirstOrDefault(c => c.Name == name);
        if (item != null)
        {
            SnapTo(item, index);
        }
        else
        {
            TapLetter(index);
        }
    }

    private void StartVowel(string? clipName, float seconds)
    {
        if (clipName != null)
        {
            StartRoutine(playAllLetterSounds(seconds, clipName));
        }
    }

    private void Play(string path)
    {
        if (audioSource == null)
        {
            return;
        }

        audioSource.Stop();
        audioSource.Clip = Game.Resources.LoadSound(path);
        audioSource.Play();
    }

    private void SetText(string name, string text) => SetLabel(Named(name), text);

    /// <summary>The dots under the word picture show which of the three words is on.</summary>
    private void UpdateWordDots()
    {
        for (var n = 1; n <= maxLetters; n++)
        {
            if (Named("WordDot" + n)?.GetComponent<Image>() is { } dot)
            {
                dot.Color = n == imageNumber ? LearnLettersScene.DotOn : LearnLettersScene.DotOff;
            }
        }
    }

    /// <summary>A screen object by name, active or hidden.</summary>
    private SceneObject? Named(string name) => Game.AllObjects().FirstOrDefault(o => o.Name == name);
}
