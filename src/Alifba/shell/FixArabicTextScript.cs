using Alifba.Engine.Core;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;

namespace Alifba.Shell;

/// <summary>Shapes a fixed Arabic text once, when its screen starts.</summary>
public sealed class FixArabicTextScript : Component
{
    /// <summary>Keep the vowel marks.</summary>
    public bool tashkil { get; set; }

    protected override void Start()
    {
        if (GetComponent<Label>() is not { } label)
        {
            return;
        }

        Game.Log.Debug("before Text fix = " + label.Text);
        label.Text = ArabicShaper.Shape(label.Text, tashkil, hinduDigits: false);
        Game.Log.Debug("after Text fix = " + label.Text);
    }
}
