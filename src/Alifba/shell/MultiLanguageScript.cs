using System.Globalization;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Engine.Diagnostics;

namespace Alifba.Shell;

/// <summary>
/// Shows a text in the interface language: a label whose text is "key:" + a key shows that key's
/// string, in the language's font, shaped and broken into lines when Arabic, and follows a change of
/// language on the next frame. On the object named "Flags" it shows the current language's picture.
/// </summary>
public sealed class MultiLanguageScript : Component
{
    public const string KeyPrefix = "key:";
    public const string FlagsObjectName = "Flags";

    /// <summary>Where the language button's two pictures go (Arabic, English); drawn text stands in until they exist.</summary>
    public static readonly string[] FlagPictures = ["Images/Menu/flag_arabic", "Images/Menu/flag_english"];

    private bool started;
    private string? rawText;
    private string? appliedText;

    /// <summary>The interface language of the run: "Arabic" or "English".</summary>
    public static string currentLang(Game game) => LanguageState.Of(game).CurrentLang;

    private string CurrentLang
    {
        get => LanguageState.Of(Game).CurrentLang;
        set => LanguageState.Of(Game).CurrentLang = value;
    }

    /// <summary>Pictures of the "Flags" object: item 0 for Arabic, item 1 for English.</summary>
    public Sprite?[] FlagsArray { get; set; } = [];

    /// <summary>Font resource paths; when set they become the run's font of their language.</summary>
    public string? arabicFont { get; set; }

    public string? englishFont { get; set; }

    /// <summary>Values of the placeholders {0}, {1}, … inserted as given (Arabic values come shaped).</summary>
    public string[] replaceHolders { get; set; } = [];

    /// <summary>Arabic texts middle-right, English texts middle-left.</summary>
    public bool isToAlignRightLeft { get; set; }

    public Lang langClass { get; private set; } = new();

    /// <summary>The language this text last applied.</summary>
    public string privateCurrentLang { get; private set; } = LanguageState.English;

    public string? multiLangTextKey { get; private set; }

    /// <summary>Whether the stored interface language is Arabic, read the way a text reads it when it starts.</summary>
    public static bool StoredLanguageIsArabic(Game game) =>
        SecurePrefs.Of(game).GetString(PrefKeys.CurrentLanguage, LanguageState.Arabic) != LanguageState.English;

    /// <summary>Switches the interface language, stores it and saves; every text follows on its next frame.</summary>
    public static void ChangeLanguage(Game game)
    {
        var state = LanguageState.Of(game);
        state.CurrentLang = state.CurrentLang == LanguageState.English ? LanguageState.Arabic : LanguageState.English;
        SecurePrefs.Of(game).SetString(PrefKeys.CurrentLanguage, state.CurrentLang);
        SecurePrefs.Of(game).Save();
    }

    /// <summary>The language button's handler.</summary>
    public void changeLang() => ChangeLanguage(Game);

    /// <summary>Sets the key; once the text is showing, it shows the new key's string at once.</summary>
    public void setMultiLangTextKey(string key)
    {
        multiLangTextKey = key;
        RefreshIfStarted();
    }

    /// <summary>Sets the placeholder values; once the text is showing, it is redone with them at once.</summary>
    public void setReplaceHolder(string[] holders)
    {
        replaceHolders = holders ?? [];
        RefreshIfStarted();
    }

    /// <summary>
    /// Does the start work at once, for a text made during a frame that would otherwise be drawn
    /// once with its raw "key:" text before it starts.
    /// </summary>
    public void ShowNow()
    {
        if (!started && Object.Game != null)
        {
            Start();
        }
    }

    protected override void Start()
    {
        if (started)
        {
            return;
        }

        var stored = SecurePrefs.Of(Game).GetString(PrefKeys.CurrentLanguage, LanguageState.Arabic);
        // Anything but "English" (an old or hand-edited value) counts as Arabic, as the switch does.
        CurrentLang = stored == LanguageState.English ? LanguageState.English : LanguageState.Arabic;
        langClass = new Lang(Game, Lang.ResourcePath, privateCurrentLang);
        var state = LanguageState.Of(Game);
        state.ArabicFont = arabicFont ?? state.ArabicFont ?? LoadFont(Fonts.Arabic);
        state.EnglishFont = englishFont ?? state.EnglishFont ?? LoadFont(Fonts.English);

        if (GetComponent<Label>() is { } label)
        {
            if (label.Text.StartsWith(KeyPrefix, StringComparison.Ordinal))
            {
                multiLangTextKey = label.Text[KeyPrefix.Length..];
            }
            else
            {
                rawText = label.Text;
            }

            // The whole language (font and alignment too) is applied now, so a screen that starts in
            // English looks as finished as one that switches to it, and Arabic is shaped only once.
            Apply(label, CurrentLang);
        }

        started = true;
        if (FlagsArray.Length > 0 && GetComponent<Image>() is { } image)
        {
            image.Sprite = FlagsArray[0];
        }
    }

    protected override void Update()
    {
        var label = GetComponent<Label>();
        if (label == null || CurrentLang == privateCurrentLang)
        {
            ShowFlag();
            return;
        }

        Apply(label, CurrentLang);
    }

    private string LoadFont(string path)
    {
        if (Game.Resources.ResolveFont(path) == null)
        {
            Game.Log.Once("font " + path, LogLevel.Warning, $"The font \"{path}\" was not found; texts use the default font.");
        }

        return path;
    }

    private void ShowFlag()
    {
        if (Object.Name != FlagsObjectName || FlagsArray.Length == 0 || GetComponent<Image>() is not { } image)
        {
            return;
        }

        var item = CurrentLang == LanguageState.English ? 1 : 0;
        var sprite = FlagsArray[Math.Min(item, FlagsArray.Length - 1)];
        if (image.Sprite != sprite)
        {
            image.Sprite = sprite;
        }
    }

    private void RefreshIfStarted()
    {
        if (started && GetComponent<Label>() is { } label)
        {
            Apply(label, privateCurrentLang);
        }
    }

    private void Apply(Label label, string language)
    {
        var state = LanguageState.Of(Game);
        if (language != privateCurrentLang || langClass.Strings.Count == 0)
        {
            langClass.setLanguage(Lang.ResourcePath, language);
        }

        privateCurrentLang = language;
        var english = language == LanguageState.English;
        label.Font = (english ? state.EnglishFont : state.ArabicFont) ?? (english ? Fonts.English : Fonts.Arabic);

        if (english)
        {
            // A text without key has no English wording; it stays as it is.
            if (multiLangTextKey is { } key)
            {
                if (isToAlignRightLeft)
                {
                    label.Align = TextAlign.Left;
                    label.VerticalAlign = VerticalAlign.Middle;
                }

                Show(label, Template(key));
            }

            return;
        }

        // Unkeyed text: what was set on the label since we last wrote it is new raw text; our own
        // output is already broken into lines and must not be broken again.
        if (multiLangTextKey == null && label.Text != appliedText)
        {
            rawText = label.Text;
        }

        var source = multiLangTextKey is { } k ? Template(k) : rawText ?? "";
        var fixedText = ArabicMultipleLineFix.Fix(source, label);
        if (isToAlignRightLeft)
        {
            label.Align = TextAlign.Right;
            label.VerticalAlign = VerticalAlign.Middle;
        }

        Show(label, fixedText);
    }

    private void Show(Label label, string text)
    {
        label.Text = Format(text);
        appliedText = label.Text;
    }

    /// <summary>The key's string with its counted nouns in place, before it is broken into lines.</summary>
    private string Template(string key) => Plural.Expand(langClass.getString(key), privateCurrentLang, replaceHolders, langClass.getString);

    private string Format(string text)
    {
        if (replaceHolders.Length == 0)
        {
            return text;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, replaceHolders.Cast<object?>().ToArray());
        }
        catch (FormatException)
        {
            Game.Log.Once("format " + text, LogLevel.Warning, $"The text \"{text}\" asks for more values than the {replaceHolders.Length} given; it is shown without them.");
            return text;
        }
    }
}
