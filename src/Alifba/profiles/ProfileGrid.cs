using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;
using Alifba.Content;

namespace Alifba.Profiles;

/// <summary>
/// Eight big animal buttons with the child's name under each ("Profile1" … "Profile8", first where the
/// interface language starts a line), and the page arrows when there are more than eight children.
/// </summary>
public sealed class ProfileGrid : Component
{
    public const string SlotPrefix = "Profile";
    public const string NameChild = "Name";
    public static readonly Vector2 ButtonSize = new(190, 190);

    private readonly List<SceneObject> slots = [];
    private SceneObject? next;
    private SceneObject? previous;

    /// <summary>What a tap on a child's animal does.</summary>
    public Action<Profile>? Chosen { get; set; }

    public int Page { get; private set; }

    /// <summary>The children on this page, in the order of the slots.</summary>
    public IReadOnlyList<Profile> Shown { get; private set; } = [];

    public static ProfileGrid Build(SceneObject parent, Vector2 centre, Action<Profile> chosen)
    {
        var grid = parent.AddChild("ProfileGrid", new Vector3(centre, 0));
        grid.Size = new Vector2(1100, 560);
        var component = grid.AddComponent<ProfileGrid>();
        component.Chosen = chosen;
        for (var i = 0; i < ProfileBook.PerPage; i++)
        {
            var n = i;
            var at = new Vector2(0, i < 4 ? 125 : -155);
            var slot = Widgets.PictureButton(grid, SlotPrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), null, at, ButtonSize, () => component.Tap(n));
            Widgets.Text(slot, NameChild, "", new Vector2(0, -118), new Vector2(250, 50), 36);
            component.slots.Add(slot);
        }

        var forward = Shell.ReadingArrows.Forward(grid.Host!);
        component.next = Widgets.PictureButton(grid, "NextPage", Shell.ReadingArrows.Next(grid.Host!), new Vector2(560 * forward, -15), new Vector2(90, 90), () => component.Turn(1));
        component.previous = Widgets.PictureButton(grid, "PreviousPage", Shell.ReadingArrows.Previous(grid.Host!), new Vector2(-560 * forward, -15), new Vector2(90, 90), () => component.Turn(-1));
        component.Show();
        return component;
    }

    /// <summary>Shows the page again (after a child was added, changed or removed).</summary>
    public void Show()
    {
        var all = ProfileBook.Of(Object.Host ?? Game).All;
        var pages = Math.Max(1, (all.Count + ProfileBook.PerPage - 1) / ProfileBook.PerPage);
        Page = Math.Clamp(Page, 0, pages - 1);
        Shown = all.Skip(Page * ProfileBook.PerPage).Take(ProfileBook.PerPage).ToList();
        var resources = (Object.Host ?? Game).Resources;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            slot.SetActive(i < Shown.Count);
            if (i >= Shown.Count)
            {
                continue;
            }

            // A row that is not full stands in the middle.
            var inRow = Math.Min(4, Shown.Count - (i / 4 * 4));
            slot.LocalPosition = slot.LocalPosition with { X = ((i % 4) - ((inRow - 1) / 2f)) * 260 * Shell.ReadingArrows.Forward(Object.Host!) };
            var child = Shown[i];
            slot.GetComponent<Image>()!.Sprite = resources.LoadSprite(ProfileAnimals.Picture(child.Animal));
            if (slot.FindChild(NameChild)?.GetComponent<Label>() is { } label)
            {
                ShowName(label, child.Name);
            }
        }

        next?.SetActive(Page < pages - 1);
        previous?.SetActive(Page > 0);
    }

    /// <summary>A name as every label shows text: shaped, in the font of its script.</summary>
    public static void ShowName(Label label, string name)
    {
        var arabic = ArabicShaper.ContainsArabic(name);
        label.Text = arabic ? ArabicShaper.Shape(name, keepVowels: true) : name;
        label.Font = arabic ? Fonts.Arabic : Fonts.English;
    }

    private void Tap(int slot)
    {
        if (slot < Shown.Count)
        {
            Chosen?.Invoke(Shown[slot]);
        }
    }

    private void Turn(int by)
    {
        Page += by;
        Show();
    }
}
