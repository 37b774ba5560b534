/*
 * Edits a copy of the letter selection, a string of range names joined by colons, together with
 * the practice switch. Start fills the copy from the stored settings, taps change only the copy
 * and its ticks, save writes both values to the preferences, and cancel puts the earlier values
 * back. Save, cancel and a dropped duplicate set a shared closing flag, and from then on the tap
 * handlers do nothing while the object waits to be destroyed.
 */
using System.Collections;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>The overlay's editing of the letter ranges: nothing is stored until save.</summary>
public partial class SettingsControllerScript
{
    public const string TemplatePath = "Prefabs/Settings/SettingsParent";
    public const float CancelCloseDelay = 0.5f;
    public const float ParentsGaterDelay = 0.3f;
    public const string PractiseButtonName = "PractiseWeakLetters";
    public const string PractiseTickName = "bullet practise";

    /// <summary>
    /// Goes from false to true once and is not reset. Other copies read it in Awake too, so an
    /// overlay waiting out its cancel delay does not block a new one.
    /// </summary>
    private bool closing;

    /// <summary>The selection being edited.</summary>
    public string rangeLetters { get; private set; } = "";

    /// <summary>The selection when the overlay opened or was last saved.</summary>
    public string originalRangeLetters { get; private set; } = "";

    /// <summary>"Practise weak letters more" as being edited; stored on save like the ranges.</summary>
    public bool practiseWeakLetters { get; private set; }

    protected override void Awake()
    {
        // A second tap on the settings button during the wait would stack a second overlay whose later
        // save would undo the first one's; the one already open takes the tap.
        if (Game.FindAll<SettingsControllerScript>().Any(other => other != this && !other.closing))
        {
            // Start returns early on this flag, so the duplicate neither loads the selection nor
            // records a settings start.
            closing = true;
            Game.Destroy(Object);
        }
    }

    protected override void Start()
    {
        if (closing)
        {
            return;
        }

        rangeLetters = originalRangeLetters = getSettingsRange(Game);
        practiseWeakLetters = Practice.PracticeByNeed.IsOn(Game);
        ShowTicks();
        Record(UsageEvents.SettingsStarted);
    }

    /// <summary>
    /// Ticks or unticks one range. The range is looked up as a substring, so no range name may be
    /// contained in another.
    /// </summary>
    public void changeSettings(string range)
    {
        if (closing || rangeLetters == range || rangeLetters == ":" + range || rangeLetters == range + ":")
        {
            // The last ticked range stays: a game needs letters to draw from.
            return;
        }

        // A stored empty selection gets here; the first range goes in without a leading colon.
        if (rangeLetters.Length == 0)
        {
            rangeLetters = range;
            SetTick(range, true);
        }
        else if (rangeLetters.Contains(range, StringComparison.Ordinal))
        {
            // Taking out a range leaves a stray colon, which is cleaned up here: "X:A-H:Y" without
            // "A-H" gives "X::Y", then "X:Y"; "A-H:X" gives ":X", then "X".
            rangeLetters = rangeLetters.Replace(range, "", StringComparison.Ordinal).Replace("::", ":", StringComparison.Ordinal).Trim(':');
            SetTick(range, false);
        }
        else
        {
            rangeLetters += ":" + range;
            SetTick(range, true);
        }
    }

    public void save()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        Record(UsageEvents.SettingsSaved);
        originalRangeLetters = rangeLetters;
        SecurePrefs.Of(Game).SetString(SETTIGS_LETTERS_RANGE_KEY, rangeLetters);
        SecurePrefs.Of(Game).SetInt(PrefKeys.PractiseWeakLetters, practiseWeakLetters ? 1 : 0);
        SecurePrefs.Of(Game).Save();
        // Runs after the preferences are written, so a selection read from the store during the
        // update is the new one.
        Game.Find("SelectedLetters")?.GetComponent<LettersRangesSelector>()?.UpdateButtonStatus();
        Game.Destroy(Object);
    }

    public void cancel()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        // The overlay stays on screen for another half second, so the ticks are set back to the
        // stored state for that time.
        rangeLetters = originalRangeLetters;
        practiseWeakLetters = Practice.PracticeByNeed.IsOn(Game);
        ShowTicks();
        Record(UsageEvents.SettingsCancelled);
        Game.Destroy(Object, CancelCloseDelay);
    }

    public void TogglePractiseWeakLetters()
    {
        if (!closing)
        {
            practiseWeakLetters = !practiseWeakLetters;
            ShowTicks();
        }
    }

    public void OnParentZoneClicked()
    {
        if (!closing)
        {
            StartRoutine(OpenParentsGater());
        }
    }

    public void OnParentZoneClicked(bool ignored) => OnParentZoneClicked();

    private IEnumerator OpenParentsGater()
    {
        yield return Wait.Seconds(ParentsGaterDelay);
        var template = Game.Resources.LoadTemplate(ParentsGater.TemplatePath);
        var canvas = Game.Find("Canvas");
        // Without the template or the canvas the tap has no effect and settings stay open.
        if (template == null || canvas == null)
        {
            yield break;
        }

        // The gate takes the screen; settings step aside under it and come back if the gate is closed.
        var gate = Game.Instantiate(template, canvas);
        gate.StretchToParent = true;
        gate.LocalPosition = default;
        // Settings are hidden only when a live gate with an OverlayRoot exists, because its Closed
        // callback is what brings them back here.
        if (gate.GetComponent<OverlayRoot>() is { } overlay && !gate.IsDestroyed)
        {
            Object.SetActive(false);
            overlay.Closed = () =>
            {
                // The settings object may have been destroyed while the gate was open.
                if (!Object.IsDestroyed)
                {
                    Object.SetActive(true);
                }
            };
        }
    }

    /// <summary>
    /// Clears the tick of every known range before setting those in the selection, so ticks from an
    /// earlier state do not linger.
    /// </summary>
    private void ShowTicks()
    {
        foreach (var (name, _) in LetterRangeNames.All)
        {
            SetTick(name, false);
        }

        foreach (var piece in rangeLetters.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            SetTick(piece, true);
        }

        if (Object.FindDescendant(PractiseButtonName)?.FindChild(PractiseTickName)?.GetComponent<Image>() is { } tick)
        {
            tick.Enabled = practiseWeakLetters;
        }
    }

    /// <summary>
    /// The tick image sits in a child named after its range: "A-H" holds "bullet A-H". A name with
    /// no such object is passed over, so an unknown piece in the stored selection does no harm
    /// here.
    /// </summary>
    private void SetTick(string range, bool shown)
    {
        var tick = Object.FindDescendant(range)?.FindChild("bullet " + range)?.GetComponent<Image>();
        if (tick != null)
        {
            tick.Enabled = shown;
        }
    }

    private void Record(string value) =>
        UsageEvents.Record(Game, UsageEvents.Settings, UsageEvents.SettingsState, value);
}
