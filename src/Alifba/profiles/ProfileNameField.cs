using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Profiles;

/// <summary>
/// A child's name typed from the keyboard, Arabic or Latin, shown shaped as every label is; what a
/// name may not hold is not taken. Backspace takes the last character back, Enter is the OK button.
/// </summary>
public sealed class ProfileNameField : Component
{
    public const string HintKey = "profile_name_hint";

    public string Value { get; set; } = "";

    public Label? Shown { get; set; }

    public Label? Hint { get; set; }

    public Action? Entered { get; set; }

    public void Set(string value)
    {
        Value = ProfileNames.Clean(value);
        Refresh();
    }

    protected override void Update()
    {
        var input = Game.Input;
        var changed = false;
        foreach (var c in input.Typed)
        {
            if (ProfileNames.Allowed(c) && Value.Length < ProfileCard.MaxNameLength && !(c == ' ' && (Value.Length == 0 || Value[^1] == ' ')))
            {
                Value += c;
                changed = true;
            }
        }

        if (input.BackspacePressed && Value.Length > 0)
        {
            Value = Value[..^1];
            changed = true;
        }

        if (changed)
        {
            Refresh();
        }

        if (input.EnterPressed)
        {
            Entered?.Invoke();
        }
    }

    private void Refresh()
    {
        if (Shown != null)
        {
            ProfileGrid.ShowName(Shown, Value);
        }

        Hint?.Object.SetActive(Value.Length == 0);
    }
}
