using System.Globalization;
using System.Numerics;
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Tracing;

/// <summary>The strip of letters under the tracing board: one item per letter, which picks that letter when tapped.</summary>
public static class LetterStrip
{
    /// <summary>The panel the strip items go in.</summary>
    public const string PanelName = "ContentPanel";

    /// <summary>Fills "ContentPanel" once, from the strip item template or else <paramref name="fallback"/>; a screen without either shows no strip.</summary>
    public static void FillOnce(Game game, string[] files, Template? fallback, Action<int> pick)
    {
        if (game.Find(PanelName) is not { Children.Count: 0 } panel)
        {
            return;
        }

        if ((game.Resources.LoadTemplate(WritingHandler.StripTemplatePath) ?? fallback) is { } template)
        {
            Fill(game, panel, template, files, WritingHandler.BigLetterFolder, pick);
        }
    }

    /// <summary>Fills the panel with an item per letter file, named "B-3" after the letter and its number; a letter without a picture is written out.</summary>
    public static void Fill(Game game, SceneObject panel, Template template, string[] files, string pictureFolder, Action<int> pick)
    {
        for (var k = 0; k < files.Length; k++)
        {
            var file = files[k];
            var item = game.Instantiate(template, panel);
            item.LocalScale = new Vector3(0.8f, 0.8f, 1.1f);
            var sprite = game.Resources.LoadSprite(pictureFolder + file);
            if ((item.FindDescendant("Letter") ?? item).GetComponentInChildren<Image>(true) is { } picture)
            {
                picture.Sprite = sprite;
                picture.Enabled = sprite != null;
            }

            if (sprite == null && item.GetComponentInChildren<Label>(true) is { } label)
            {
                label.Text = Engine.Text.ArabicShaper.Shape(LettersUtility.letterAllShapesArrays[0][k]);
                label.Font = Fonts.Arabic;
            }

            item.Name = file.ToUpperInvariant() + "-" + (k + 1).ToString(CultureInfo.InvariantCulture);
            var letter = k;
            item.GetComponentInChildren<Engine.Ui.Button>(true)?.Add(() => pick(letter));
        }
    }
}
