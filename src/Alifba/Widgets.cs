using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;

namespace Alifba;

/// <summary>Builders for the pieces every screen is made of, so all screens share one look.</summary>
public static class Widgets
{
    /// <summary>The warm dark brown of text on light cards.</summary>
    public static readonly Color Ink = Color.FromHex("#4A2C17");

    /// <summary>The main camera at the usual place: 5 units of half-height, looking down +z.</summary>
    public static Camera Camera(Scene scene, Vector3? position = null, Color? background = null)
    {
        var camera = scene.Create("Main Camera", position ?? new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>();
        if (background is { } b)
        {
            camera.Background = b;
        }

        return camera;
    }

    /// <summary>The interface root "Canvas" covering the reference screen.</summary>
    public static SceneObject Canvas(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.Size = ScreenSpace.Size;
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>A picture filling its parent, drawn behind everything after it.</summary>
    public static SceneObject Background(SceneObject parent, string spritePath, string name = "Background")
    {
        var bg = parent.AddChild(name);
        bg.StretchToParent = true;
        var image = bg.AddComponent<Image>();
        image.Sprite = bg.Host?.Resources.LoadSprite(spritePath);
        image.PreserveAspect = false;
        image.RaycastTarget = false;
        return bg;
    }

    /// <summary>A picture at a canvas position (centre origin, y up) with a size in canvas pixels.</summary>
    public static SceneObject Picture(SceneObject parent, string name, string? spritePath, Vector2 position, Vector2 size, bool raycast = false)
    {
        var obj = parent.AddChild(name, new Vector3(position, 0));
        obj.Size = size;
        var image = obj.AddComponent<Image>();
        if (spritePath != null)
        {
            image.Sprite = obj.Host?.Resources.LoadSprite(spritePath);
        }

        image.RaycastTarget = raycast;
        return obj;
    }

    /// <summary>A picture button that calls the handler on a tap.</summary>
    public static SceneObject PictureButton(SceneObject parent, string name, string? spritePath, Vector2 position, Vector2 size, Action onClick)
    {
        var obj = Picture(parent, name, spritePath, position, size, raycast: true);
        obj.Tag = "UIButton";
        obj.AddComponent<Button>().Add(onClick);
        return obj;
    }

    /// <summary>A text; Arabic text is shaped for display here.</summary>
    public static Label Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color? color = null, string? font = null)
    {
        var obj = parent.AddChild(name, new Vector3(position, 0));
        obj.Size = size;
        var label = obj.AddComponent<Label>();
        var arabic = ArabicShaper.ContainsArabic(text);
        label.Text = arabic ? ArabicShaper.Shape(text) : text;
        label.Font = font ?? (arabic ? Fonts.Arabic : Fonts.English);
        label.FontSize = fontSize;
        label.Color = color ?? Ink;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>
    /// A text in the interface language: the string of <paramref name="key"/> in the current language's
    /// font, following a change of language. Align right-left puts Arabic middle-right and English middle-left.
    /// </summary>
    public static Label LocalizedText(SceneObject parent, string name, string key, Vector2 position, Vector2 size, float fontSize, Color? color = null, bool alignRightLeft = false, bool wrap = false)
    {
        var obj = parent.AddChild(name, new Vector3(position, 0));
        obj.Size = size;
        var label = obj.AddComponent<Label>();
        label.Text = Shell.MultiLanguageScript.KeyPrefix + key;
        label.FontSize = fontSize;
        label.Color = color ?? Ink;
        label.Wrap = wrap;
        label.ShrinkToFit = true;
        var script = obj.AddComponent<Shell.MultiLanguageScript>();
        script.isToAlignRightLeft = alignRightLeft;
        script.ShowNow();
        return label;
    }

    /// <summary>
    /// The language switch "Flags": shows the current language and switches it when tapped. Without
    /// its two pictures it is a round button with the language's letter on it.
    /// </summary>
    public static SceneObject LanguageButton(SceneObject parent, Vector2 position, Vector2? size = null)
    {
        var side = size ?? new Vector2(96, 96);
        var button = Picture(parent, Shell.MultiLanguageScript.FlagsObjectName, null, position, side, raycast: true);
        button.Tag = "UIButton";
        var script = button.AddComponent<Shell.MultiLanguageScript>();
        button.AddComponent<Button>().Add(script.changeLang);

        var resources = button.Host?.Resources;
        var flags = Shell.MultiLanguageScript.FlagPictures
            .Select(p => resources != null && resources.Exists(p) ? resources.LoadSprite(p) : null)
            .ToArray();
        if (flags.All(f => f != null))
        {
            script.FlagsArray = flags;
            return button;
        }

        var image = button.GetComponent<Image>()!;
        image.Sprite = resources?.LoadSprite("Images/UI/button_round");
        if (image.Sprite == null)
        {
            image.Color = Color.FromHex("#FFC83D");
            image.CornerRadius = side.X / 2;
        }

        var letter = LocalizedText(button, "FlagText", "language_button", new Vector2(0, 3), side * 0.62f, side.Y * 0.46f, Color.White);
        letter.Shadow = Color.FromHex("#B8640A");
        return button;
    }

    /// <summary>The object "AudioBackGround" that plays a screen's music by the music preference.</summary>
    public static SceneObject Music(Scene scene, string clipPath, float volume = 0.45f)
    {
        var obj = scene.Create("AudioBackGround");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = scene.Game.Resources.LoadSound(clipPath);
        source.Loop = true;
        source.Volume = volume;
        obj.AddComponent<Shell.AudioBackGroundController>();
        return obj;
    }

    /// <summary>The music switch "SoundsButton", bound to the screen's navigation component.</summary>
    public static SceneObject SoundsButton(SceneObject canvas, Shell.GameManagerScript manager, Vector2 position)
    {
        var sheet = canvas.Host?.Resources.LoadAllSprites(Shell.AudioBackGroundController.SheetPath) ?? [];
        var button = PictureButton(canvas, "SoundsButton", null, position, new Vector2(96, 96), manager.OnSoundButtonClicked);
        button.GetComponent<Image>()!.Sprite = sheet.FirstOrDefault(s => s.Name == "music_off");
        return button;
    }
}
