/*
 * Edits one child's name and animal in an overlay that Build creates once, hidden, and that is
 * reused for each child. Open loads the starting values and shows it; until OK, picks and typing
 * change only this component and its name field. OK hands both values to the ProfileBook and, if
 * the book accepts them, hides the panel and calls Saved so the page behind can redraw. The cross
 * only hides the panel, and the next Open overwrites whatever was left in it.
 */
using System.Globalization;
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Content;

namespace Alifba.Profiles;

/// <summary>
/// The parents' panel for one child: the twelve animals to pick from and the name to type. It adds a
/// new child or changes one; OK keeps, the cross leaves everything as it was.
/// </summary>
public sealed class ProfileEditor : Component
{
    public const string ObjectName = "ProfileEditor";
    public const string AnimalPrefix = "Animal";
    public const string MarkName = "Chosen";

    private readonly List<SceneObject> animals = [];
    /// <summary>
    /// Filled in by Build, so a component added any other way fails on its first Open.
    /// </summary>
    private ProfileNameField field = null!;
    /// <summary>
    /// Null while a new child is being added; OnOkClicked chooses between Add and Change by it.
    /// </summary>
    private Profile? editing;

    /// <summary>
    /// Zero-based index of the pending choice, while the button names count from one: index 0 is
    /// "Animal1".
    /// </summary>
    public int Animal { get; private set; }

    /// <summary>Called after a child was added or changed.</summary>
    public Action? Saved { get; set; }

    public static ProfileEditor Build(SceneObject canvas)
    {
        var root = canvas.AddChild(ObjectName);
        root.Size = new Vector2(1280, 720);
        var editor = root.AddComponent<ProfileEditor>();
        // A veil over the page below, which also takes its taps.
        var veil = Widgets.Picture(root, "Veil", null, Vector2.Zero, new Vector2(1280, 720), raycast: true);
        veil.GetComponent<Image>()!.Color = new Color(0.1f, 0.08f, 0.2f, 0.55f);
        var panel = Widgets.Picture(root, "Panel", "Images/UI/panel", new Vector2(0, -10), new Vector2(980, 620));
        panel.GetComponent<Image>()!.PreserveAspect = false;
        Widgets.LocalizedText(panel, "Title", "profile_pick_animal", new Vector2(0, 235), new Vector2(820, 70), 44);
        for (var i = 0; i < ProfileAnimals.Count; i++)
        {
            // Each handler needs its own copy: the loop has one shared i, which would equal
            // ProfileAnimals.Count by the time of a tap.
            var n = i;
            // Two rows of six, with x falling from 350 to -350: index 0 gives 2.5 * 140 = 350 at y
            // 120, and index 7 gives 1.5 * 140 = 210 at y -20.
            var at = new Vector2((2.5f - (i % 6)) * 140, i < 6 ? 120 : -20);
            var button = Widgets.PictureButton(panel, AnimalPrefix + (i + 1).ToString(CultureInfo.InvariantCulture), ProfileAnimals.Picture(i), at, new Vector2(120, 120), () => editor.Pick(n));
            var mark = Widgets.Picture(button, MarkName, "Images/UI/tick", new Vector2(42, -42), new Vector2(56, 56));
            mark.SetActive(false);
            editor.animals.Add(button);
        }

        var box = Widgets.Picture(panel, "NameBox", null, new Vector2(0, -150), new Vector2(560, 90));
        var boxImage = box.GetComponent<Image>()!;
        boxImage.Color = Color.White;
        boxImage.CornerRadius = 30;
        editor.field = box.AddComponent<ProfileNameField>();
        editor.field.Shown = Widgets.Text(box, "NameField", "", Vector2.Zero, new Vector2(520, 80), 48);
        editor.field.Hint = Widgets.LocalizedText(box, "NameHint", ProfileNameField.HintKey, Vector2.Zero, new Vector2(520, 80), 40, Color.FromHex("#A89B93"));
        editor.field.Entered = editor.OnOkClicked;
        Widgets.PictureButton(panel, "OkButton", "Images/UI/button_ok", new Vector2(-120, -255), new Vector2(100, 100), editor.OnOkClicked);
        Widgets.PictureButton(panel, "CloseButton", "Images/UI/button_close", new Vector2(120, -255), new Vector2(100, 100), editor.OnCloseClicked);
        root.SetActive(false);
        return editor;
    }

    /// <summary>Opens for a new child (null) or for one to change.</summary>
    public void Open(Profile? child)
    {
        editing = child;
        Object.SetActive(true);
        field.Set(child?.Name ?? "");
        Pick(child?.Animal ?? NextFreeAnimal());
    }

    public void Pick(int animal)
    {
        Animal = animal;
        for (var i = 0; i < animals.Count; i++)
        {
            // Comparing every index also clears the previous choice, so at most one animal is
            // ticked and enlarged.
            animals[i].FindChild(MarkName)?.SetActive(i == animal);
            animals[i].LocalScale = Vector3.One * (i == animal ? 1.12f : 1f);
        }
    }

    public void OnOkClicked()
    {
        // Enter in the name field arrives here as well as the button, so a call while the panel is
        // hidden must not save again.
        if (!Object.ActiveSelf)
        {
            return;
        }

        var book = ProfileBook.Of(Game);
        // Add reports refusal with null and Change with false; either way the panel stays open
        // with the input kept.
        var done = editing == null ? book.Add(field.Value, Animal) != null : book.Change(editing, field.Value, Animal);
        if (done)
        {
            Object.SetActive(false);
            Saved?.Invoke();
        }
    }

    public void OnCloseClicked() => Object.SetActive(false);

    /// <summary>A new child gets an animal nobody wears yet, while there is one.</summary>
    private int NextFreeAnimal()
    {
        var worn = ProfileBook.Of(Game).All.Select(p => p.Animal).ToHashSet();
        // With 0, 1 and 3 worn this gives 2; when all are worn, FirstOrDefault falls back to 0, so
        // animals may repeat.
        return Enumerable.Range(0, ProfileAnimals.Count).FirstOrDefault(a => !worn.Contains(a));
    }
}
